/*
 * Holds the game scene's shared references, parent transforms, prefabs and state flags as public
 * fields, with no logic of its own.
 */
using Driftwood.Engine.Audio;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Player;
using R3;

namespace Driftwood.Game.Core;

/// <summary>The root of the game scene: holds the other components and initialises them in a fixed order.</summary>
[ExecutionOrder(-1000)]
public sealed class Main : Component
{
    /// <summary>
    /// Null until assigned, so readers must allow for that.
    /// </summary>
    public static Main? Inst;

    public Camera? cam;
    public FirstPersonController? fpsController;
    public SceneObjectCollection? collection;
    public SaveManager? saveManager;

    /// <summary>
    /// Reactive like isLose, so other code can subscribe to changes instead of polling; both start
    /// false.
    /// </summary>
    public ReactiveProperty<bool> isGame = new(false);
    public ReactiveProperty<bool> isLose = new(false);
    public int numerIsland;

    public Transform? mobileObjectPath;
    public Transform? staticObjectPath;
    public Transform? botPath;
    public Transform? objectPath;
    public Transform? pointsPath;
    public Transform? markQuestPath;
    [NotCloned] public List<Transform> pointList = [];
    public List<AudioSource> soundList = [];
    public GameObject? bonfirePrefab;
    public GameObject? markPrefab;
    public bool isPromo;
}
