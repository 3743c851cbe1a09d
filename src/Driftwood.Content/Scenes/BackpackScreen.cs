using System.Numerics;
using Driftwood.Content.Icons;
using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;
using Driftwood.Game.Player;
using Driftwood.Game.UiKit;

namespace Driftwood.Content.Scenes;

/// <summary>The screen overlay with the message feed and the backpack, whose window the backpack screen lays out on its canvas.</summary>
public static class BackpackScreen
{
    public static readonly Vector2 ReferenceResolution = new(1920, 1080);

    public static BackpackUI Build(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = ReferenceResolution;
        scene.CreateObject("Messages", canvas.Transform).AddComponent<ZelMessage>();
        var ui = scene.CreateObject("BackpackUI", canvas.Transform).AddComponent<BackpackUI>();
        ui.canvas = canvas;
        ui.sprCellBackpack = CellSprites.Build();
        return ui;
    }
}
