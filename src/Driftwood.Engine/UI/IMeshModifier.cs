namespace Driftwood.Engine.UI;

/// <summary>A component that changes the quad of the graphic on its object whenever that quad is rebuilt.</summary>
public interface IMeshModifier
{
    void ModifyMesh(UiMesh mesh);
}
