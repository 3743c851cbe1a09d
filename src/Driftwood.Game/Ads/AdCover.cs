using Driftwood.Engine;
using Driftwood.Engine.Tweening;
using R3;

namespace Driftwood.Game.Ads;

/// <summary>
/// The game under a full-screen ad: time and sound stand still, the pointer is free and the panels' real-time tweens
/// hold where they are. Closing puts back exactly what the ad found, so an ad over the pause panel leaves the game
/// paused and one over a running game lets it run on.
/// </summary>
public sealed class AdCover
{
    private readonly GameRuntime runtime;
    private readonly List<Tween> held = [];
    private (float TimeScale, bool AudioPaused, bool CursorLocked) found;

    private AdCover(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>A full-screen ad is up.</summary>
    public ReactiveProperty<bool> isOpen { get; } = new(false);

    public static AdCover Of(GameRuntime runtime) => runtime.Services.GetOrAdd(() => new AdCover(runtime));

    public void Open()
    {
        if (isOpen.Value) return;
        found = (runtime.Clock.TimeScale, runtime.AudioPaused, runtime.Input.CursorLocked);
        foreach (var scene in runtime.Scenes.Loaded)
        {
            if (!scene.HasSystem<TweenSystem>()) continue;
            foreach (var tween in scene.Tweens().All)
                if (tween.Unscaled && tween.IsActive && tween.IsPlaying) held.Add(tween.Pause());
        }
        runtime.Clock.TimeScale = 0f;
        runtime.AudioPaused = true;
        runtime.Input.CursorLocked = false;
        isOpen.Value = true;
    }

    public void Close()
    {
        if (!isOpen.Value) return;
        foreach (var tween in held) tween.Play();
        held.Clear();
        (runtime.Clock.TimeScale, runtime.AudioPaused, runtime.Input.CursorLocked) = found;
        isOpen.Value = false;
    }
}
