using System.Text;
using System.Text.Json;
using Driftwood.Engine;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Game.Core;

namespace Driftwood.Diagnostics;

/// <summary>The state dump that --dump-state writes at exit; outside tools read its fields.</summary>
public static class StateDump
{
    public static string Build(GameRuntime runtime)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            var scene = runtime.Scenes.Active;
            var main = Main.Inst.IsPresent() && Main.Inst.GameObject.Scene == scene ? Main.Inst : null;
            w.WriteStartObject();
            w.WriteString("scene", scene?.Name ?? "");
            w.WriteNumber("frame", runtime.Clock.FrameCount);
            w.Number("gameTime", runtime.Clock.Time);
            w.Number("realTime", runtime.Clock.RealTime);
            w.Number("timeScale", runtime.Clock.TimeScale);
            WritePlayer(w, main);
            w.WriteStartArray("backpack");
            w.WriteEndArray();
            w.WriteNull("hand");
            w.WriteNull("selected");
            w.WriteStartArray("messages");
            w.WriteEndArray();
            w.WriteStartArray("sounds");
            foreach (var s in SoundController.Instance?.playedSounds ?? []) w.WriteStringValue(s);
            w.WriteEndArray();
            WriteObjects(w, scene);
            w.WriteStartArray("panels");
            w.WriteEndArray();
            w.WriteNumber("errors", runtime.ErrorCount);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    private static void WritePlayer(Utf8JsonWriter w, Main? main)
    {
        var fps = main?.fpsController;
        var body = fps?.GetComponent<CharacterBody>();
        var health = fps?.GetComponent<Health>();
        w.WriteStartObject("player");
        w.Vector("position", fps?.Transform.Position ?? default);
        w.Number("yaw", fps?.Transform.EulerAngles.Y ?? 0);
        w.Number("pitch", SignedAngle(fps?.m_Camera?.Transform.LocalEulerAngles.X ?? 0));
        w.WriteBoolean("grounded", body?.IsGrounded ?? false);
        w.Number("hp", health?.hp.Value ?? 100);
        w.Number("hpMax", health?.hpMax ?? 100);
        w.Number("food", 100);
        w.Number("water", 100);
        w.Number("stamina", 100);
        w.WriteStartObject("flags");
        w.WriteBoolean("isRun", fps != null && !fps.m_IsWalking);
        w.WriteBoolean("isSwim", fps?.isSwim ?? false);
        w.WriteBoolean("isUnderwater", fps?.isUnderwater ?? false);
        w.WriteBoolean("isBoat", fps?.isSwimBoat ?? false);
        w.WriteBoolean("isBuild", false);
        w.WriteBoolean("isTorch", false);
        w.WriteEndObject();
        w.WriteEndObject();
    }

    private static void WriteObjects(Utf8JsonWriter w, Scene? scene)
    {
        var counts = new SortedDictionary<int, int>();
        if (scene != null)
            foreach (var so in scene.FindObjectsOfType<SceneObject>())
                counts[so.id] = counts.GetValueOrDefault(so.id) + 1;
        w.WriteStartObject("objects");
        foreach (var (id, n) in counts) w.WriteNumber(id.ToString(System.Globalization.CultureInfo.InvariantCulture), n);
        w.WriteEndObject();
    }

    private static float SignedAngle(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
