using Driftwood.Engine.Objects;
using Driftwood.Game.Settings;
using R3;

namespace Driftwood.Game.Tests.Settings;

/// <summary>A slider stand-in: like a real one, it reports every change of its value, set by code or dragged.</summary>
internal sealed class FakeSlider : Component, IValueControl<float>
{
    private readonly Subject<float> changed = new();
    private float value;

    public float Value
    {
        get => value;
        set
        {
            if (this.value == value) return;
            this.value = value;
            changed.OnNext(value);
        }
    }

    public Observable<float> ValueChanged => changed;
}
