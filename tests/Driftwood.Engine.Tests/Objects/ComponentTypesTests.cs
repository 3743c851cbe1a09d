/*
 * Runs ComponentTypes.Prepare over each type of two assemblies plus awkward extras, then clones an
 * object to show that field remapping still works afterwards.
 */
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Tests.Objects;

public class ComponentTypesTests
{
    private abstract class AbstractPart : Component;

    private sealed class GenericPart<T> : Component
    {
        public List<T> held = [];
    }

    private sealed class Holder : Component
    {
        public GameObject? target;
        public readonly List<Transform> fixedList = [];
    }

    // The warm-up hands it every type of every game assembly on a worker thread, where a throw would end the process.
    [Fact]
    public void Preparing_any_type_passes_over_what_is_no_concrete_component_and_copies_still_remap()
    {
        var types = typeof(GameRuntime).Assembly.GetTypes().Concat(GetType().Assembly.GetTypes())
            .Concat([typeof(AbstractPart), typeof(GenericPart<>), typeof(GenericPart<int>), typeof(string), typeof(int[])]);
        // There is no assertion here because a throw fails the test. The extras cover an abstract
        // component, an open and a closed generic one, and types that are no components.
        foreach (var type in types) ComponentTypes.Prepare(type);

        var world = new TestWorld();
        var template = world.Scene.CreateObject("template");
        var child = world.Scene.CreateObject("child", template.Transform);
        var holder = template.AddComponent<Holder>();
        holder.target = child;
        holder.fixedList.Add(child.Transform);
        var copy = world.Scene.Instantiate(template).GetComponent<Holder>()!;

        // Both the plain field and the readonly list must lead to the copy's own child, not to the
        // template's.
        Assert.Same(copy.Transform.Children[0].GameObject, copy.target);
        Assert.Same(copy.target!.Transform, copy.fixedList[0]);
    }
}
