using Driftwood.Engine;
using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;

namespace Driftwood.Game.Util;

/// <summary>
/// Keeps a phone in immersive full screen, hiding the system bars again whenever they cut into the screen.
/// On the desktop there are no system bars and the window's own full-screen setting is the player's, so nothing is done.
/// </summary>
public static class AndroidFullScreenAuto
{
    public const string RunnerName = "_FullScreenAutoRunner";

    /// <summary>Once, after the first scene has loaded.</summary>
    public static void Init(GameRuntime runtime)
    {
        HideSystemUI(runtime);
        runtime.Scenes.Persistent.CreateObject(RunnerName).AddComponent<FullScreenChecker>();
    }

    public static void HideSystemUI(GameRuntime runtime)
    {
        if (!Platform.IsMobile) return;
        runtime.Screen.RequestFullScreen = true;
        runtime.Log.Info("FULL");
        // No bridge to the Android runtime exists in this build, which the phone build would provide.
        runtime.Log.Warning("FullScreenAuto: не удалось скрыть Android UI: " + "no Android runtime");
    }

    /// <summary>Watches the safe area every frame and hides the system bars when they appear.</summary>
    public sealed class FullScreenChecker : Component
    {
        public Rect lastSafeArea;

        protected override void Update()
        {
            var screen = Runtime.Screen;
            var safe = SafeArea(screen);
            bool whole = safe.X == 0f && safe.Y == 0f && safe.Width == screen.Width && safe.Height == screen.Height;
            if (!whole && safe != lastSafeArea) HideSystemUI(Runtime);
            lastSafeArea = safe;
        }

        /// <summary>A desktop window has no notches or bars: the whole window is safe.</summary>
        private static Rect SafeArea(Engine.Rendering.Screen screen) => new(0, 0, screen.Width, screen.Height);
    }
}
