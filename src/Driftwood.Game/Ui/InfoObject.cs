using Driftwood.Game.Core;

namespace Driftwood.Game.Ui;

/// <summary>An object as the HUD's info panel shows it: its identity with current and full hit points.</summary>
public sealed record InfoObject(SceneObject so, float hp, float hpMax);
