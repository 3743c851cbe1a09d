/*
 * Creates the four on-screen buttons used while placing an object and connects them to a Build
 * component. The panel, its group and its buttons are made under the canvas, the group and buttons
 * are stored in the component's fields, and the clicks are subscribed to its methods. The returned
 * bindings name those same buttons, so the caller must hand them to the key mapper for the keys to
 * work. The panel is left inactive and has to be activated when placing starts.
 */
using System.Numerics;
using Driftwood.Content.Building;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Building;
using Driftwood.Game.Controls;
using R3;

namespace Driftwood.Content.Ui.Building;

/// <summary>The build panel: place, rotate left, rotate right and cancel, bound through the key mapper to Return, Z, X and V.</summary>
public static class BuildPanel
{
    public const string PanelName = "BuildPanel";
    /// <summary>
    /// The offsets in Build count on this size: rows start at 100, 280 and 460 above the bottom
    /// edge, so 150 leaves gaps of 30, and a height over 180 would make confirm overlap rotate
    /// right.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(150, 150);
    private static readonly Color Place = new(0.2f, 0.6f, 0.25f, 0.9f);
    private static readonly Color Plain = new(0.15f, 0.15f, 0.15f, 0.8f);

    /// <summary>Builds the panel into <paramref name="canvas"/> and returns its key bindings for the key mapper.</summary>
    public static List<KeyBinding> Build(Canvas canvas, Build build)
    {
        var panel = canvas.Scene.CreateObject(PanelName, canvas.Transform);
        panel.AddComponent<RectTransform>().Stretch();
        build.canvasGroup = panel.AddComponent<PanelGroup>();
        build.btnBuild = AddButton(panel, "btnBuild", new Vector2(-100, 280), Place, "✔");
        build.btnLeft = AddButton(panel, "btnLeft", new Vector2(-440, 100), Plain, "<");
        build.btnRight = AddButton(panel, "btnRight", new Vector2(-100, 100), Plain, ">");
        build.btnCancel = AddButton(panel, "btnCancel", new Vector2(-270, 460), Plain, "✖");
        // AddTo ties the subscriptions to the component rather than to the panel, so they end with
        // the component.
        build.btnBuild.Clicked.Subscribe(_ => build.BuildObjectFun()).AddTo(build);
        build.btnLeft.Clicked.Subscribe(_ => build.RotationBuildObject(-BuildTuning.RotateStep)).AddTo(build);
        build.btnRight.Clicked.Subscribe(_ => build.RotationBuildObject(BuildTuning.RotateStep)).AddTo(build);
        build.btnCancel.Clicked.Subscribe(_ => build.CancelBuild()).AddTo(build);
        panel.SetActive(false);
        // Each button is listed twice: its keyboard binding carries a control action through As,
        // its gamepad binding does not.
        return
        [
            HudKit.Bind(build.btnBuild, KeyCode.Return).As(ControlActions.Confirm), HudKit.Bind(build.btnLeft, KeyCode.Z).As(ControlActions.TurnLeft),
            HudKit.Bind(build.btnRight, KeyCode.X).As(ControlActions.TurnRight), HudKit.Bind(build.btnCancel, KeyCode.V).As(ControlActions.CancelBuild),
            // While placing, the action buttons these share the gamepad's buttons with are hidden.
            HudKit.Bind(build.btnBuild, KeyCode.PadFaceDown), HudKit.Bind(build.btnCancel, KeyCode.PadFaceRight),
            HudKit.Bind(build.btnLeft, KeyCode.PadDpadLeft), HudKit.Bind(build.btnRight, KeyCode.PadDpadRight),
        ];
    }

    // Buttons sit at the lower right, where the thumb is.
    private static Button AddButton(GameObject panel, string name, Vector2 fromLowerRight, Color color, string symbol)
    {
        // The panel must already belong to a scene; it does, because Build creates it through
        // canvas.Scene.
        var go = panel.Scene!.CreateObject(name, panel.Transform);
        go.AddComponent<RectTransform>().Place(new Vector2(1, 0), fromLowerRight, ButtonSize);
        var image = go.AddComponent<Image>();
        image.Color = color;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        // In an expression here, plain Build would mean the method above, so the class is reached
        // through its namespace.
        var icon = go.Scene!.CreateObject(Game.Building.Build.IconName, go.Transform);
        icon.AddComponent<RectTransform>().Stretch();
        var text = icon.AddComponent<Text>();
        (text.Value, text.FontSize) = (symbol, 84f);
        return button;
    }
}
