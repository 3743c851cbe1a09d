using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using Driftwood.Game.Localization;
using Driftwood.Game.Settings;
using Driftwood.Game.UiKit;
using R3;

namespace Driftwood.Game.Captions;

/// <summary>
/// Captions for the sounds that carry meaning (a bite, a growl, damage, an explosion, a pick-up) and for a full
/// backpack, near the bottom centre, each with an arrow towards where it came from. Only while the setting is on.
/// </summary>
public sealed class SoundCaptions : Component
{
    public const string SettingKey = "captions";
    public const int MaxLines = 3;
    public static readonly TimeSpan ShowTime = TimeSpan.FromSeconds(3);
    /// <summary>Nearer than this a sound is the player's own: no arrow.</summary>
    public const float OwnDistance = 1.5f;

    private static readonly Dictionary<string, string> CaptionOf = new()
    {
        ["dino_roar_damage"] = "caption_bite",
        ["dino_growl_attack_mode"] = "caption_growl",
        ["take_damage_big"] = "caption_damage",
        ["take_damage_middle"] = "caption_damage",
        ["take_damage_little"] = "caption_damage",
        ["take_damage_hunger"] = "caption_damage",
        ["take_damage_final"] = "caption_damage",
        ["expl"] = "caption_explosion",
        ["pickup"] = "caption_pickup",
    };

    /// <summary>The line texts, the bottom one first.</summary>
    public Text[] lines = [];
    /// <summary>The backing behind the lines, shown while any is.</summary>
    public GameObject? backing;
    /// <summary>Canvas units each line takes; the backing grows by this per line, with <see cref="backingPadding"/> beyond.</summary>
    public float lineHeight = 52f, backingPadding = 16f;

    [NotCloned] private readonly List<(string Key, string Arrow, double Until)> shown = [];
    [NotCloned] private Setting<bool>? setting;
    [NotCloned] private bool dirty = true;

    /// <summary>What the lines say now, the newest first.</summary>
    public IEnumerable<string> Lines => Enumerable.Reverse(shown).Select(c => Line(c.Key, c.Arrow));

    protected override void Start()
    {
        setting = SettingsManager.Of(Runtime).GetSetting(SettingKey, false);
        setting.Value.Subscribe(on =>
        {
            if (!on) shown.Clear();
            dirty = true;
        }).AddTo(this);
        SoundController.Create(Runtime).Played.Subscribe(p =>
        {
            if (CaptionOf.TryGetValue(p.Name, out var key)) Show(key, p.Position);
        }).AddTo(this);
        var messages = Runtime.Services.Find<ZelMessage>();
        messages?.Told.Subscribe(line =>
        {
            if (line == Translation.Get(DropInfo.BackpackFullKey)) Show(DropInfo.BackpackFullKey, null);
        }).AddTo(this);
    }

    /// <summary>Captions <paramref name="key"/>, heard from <paramref name="from"/> (none: the player's own).</summary>
    public void Show(string key, Vector3? from)
    {
        if (setting?.Value.Value != true) return;
        // One line per kind: a second bite refreshes the first.
        shown.RemoveAll(c => c.Key == key);
        shown.Add((key, Arrow(from), Clock.RealTime + ShowTime.TotalSeconds));
        if (shown.Count > MaxLines) shown.RemoveAt(0);
        dirty = true;
    }

    protected override void Update()
    {
        if (shown.RemoveAll(c => c.Until <= Clock.RealTime) > 0) dirty = true;
        if (!dirty) return;
        dirty = false;
        for (int i = 0; i < lines.Length; i++)
        {
            bool used = i < shown.Count;
            lines[i].GameObject.SetActive(used);
            if (used) lines[i].Value = Line(shown[shown.Count - 1 - i].Key, shown[shown.Count - 1 - i].Arrow);
        }
        backing?.SetActive(shown.Count > 0);
        if (backing?.GetComponent<RectTransform>() is { } rect) rect.SizeDelta = rect.SizeDelta with { Y = shown.Count * lineHeight + backingPadding };
    }

    private static string Line(string key, string arrow)
    {
        var text = Translation.Get(key);
        return arrow switch
        {
            "" => text,
            "→" => text + "  " + arrow,
            _ => arrow + "  " + text,
        };
    }

    // Ahead, behind, left or right of where the camera looks, on the ground's plane.
    private string Arrow(Vector3? from)
    {
        var camera = Camera.Main(Scene);
        if (from is not { } at || camera == null) return "";
        var eye = camera.Transform.Position;
        var to = new Vector2(at.X - eye.X, at.Z - eye.Z);
        if (to.Length() < OwnDistance) return "";
        var f = camera.Transform.Forward;
        var r = camera.Transform.Right;
        float ahead = Vector2.Dot(to, new Vector2(f.X, f.Z));
        float right = Vector2.Dot(to, new Vector2(r.X, r.Z));
        if (MathF.Abs(ahead) >= MathF.Abs(right)) return ahead >= 0f ? "↑" : "↓";
        return right > 0f ? "→" : "←";
    }
}
