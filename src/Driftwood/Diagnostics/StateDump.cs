/*
 * Turns the state of a running game into one indented JSON text. Build looks up the active scene,
 * its Main and a GameStateView once, then hands them to the Write methods, which append their
 * parts to one shared writer in a fixed order. Each of those methods must close what it opens, or
 * the parts after it land in the wrong place. With no Main in the active scene the view is null:
 * most parts then hold defaults or empty lists, while quest, clock and lose are left out.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Driftwood.Engine;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Core;
using Driftwood.Game.Diagnostics;
using Driftwood.Game.Graphics;
using Driftwood.Game.Localization;
using Driftwood.Game.Messaging;
using Driftwood.Game.Promo;
using Driftwood.Game.Session;
using Driftwood.Game.Settings;
using Menu = Driftwood.Game.Menu.Menu;

namespace Driftwood.Diagnostics;

/// <summary>The state dump that --dump-state writes at exit; outside tools read its fields.</summary>
public static class StateDump
{
    /// <summary>
    /// Serves both as lookup keys into the view's player values and as the property names written,
    /// in this order.
    /// </summary>
    private static readonly string[] flags = ["isRun", "isSwim", "isUnderwater", "isBoat", "isBuild", "isTorch", "swim", "underwater", "boat"];

    public static string Build(GameRuntime runtime)
    {
        using var stream = new MemoryStream();
        // The writer has its own inner scope because disposing it flushes the last bytes into the
        // stream; ToArray below would otherwise read a cut-off text.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            var scene = runtime.Scenes.Active;
            // A Main registered as a service but belonging to another scene counts as none, so the
            // dump never mixes the active scene with another scene's player.
            var main = runtime.Services.Find<Main>() is { } m && m.GameObject.Scene == scene ? m : null;
            var view = main != null ? new GameStateView(main) : null;
            w.WriteStartObject();
            w.WriteString("scene", scene?.Name ?? "");
            w.WriteNumber("frame", runtime.Clock.FrameCount);
            // Fractional values go through Number, which rounds to four places; the plain
            // WriteNumber throws on NaN or an infinity.
            w.Number("gameTime", runtime.Clock.Time);
            w.Number("realTime", runtime.Clock.RealTime);
            w.Number("timeScale", runtime.Clock.TimeScale);
            WritePlayer(w, main, view);
            WriteBackpack(w, view);
            // Empty hands are written as null, so the field is present in every dump and differs
            // from an id of 0.
            if (view?.Hand is { } hand) w.WriteNumber("hand", hand);
            else w.WriteNull("hand");
            WriteSelected(w, view);
            WriteStrings(w, "messages", view?.Messages ?? []);
            WriteStrings(w, "sounds", runtime.Services.Find<SoundController>()?.playedSounds ?? []);
            WriteObjects(w, scene);
            WriteStrings(w, "panels", view?.Panels ?? []);
            w.WriteNumber("errors", runtime.ErrorCount);
            w.WriteString("language", runtime.Services.Find<LocalizationController>()?.CurrentLanguage.ToString() ?? "");
            WriteSettings(w, runtime);
            WriteSlots(w, runtime);
            WriteStructures(w, main);
            WriteMenu(w, scene);
            WriteCreatures(w, view);
            WriteBoats(w, view);
            w.WriteNumber("fruit", view?.Fruit ?? 0);
            WriteThrowing(w, view);
            w.WriteAds(runtime);
            WriteQuest(w, view);
            WriteGraphics(w, runtime, scene);
            WriteClock(w, view);
            WriteLose(w, view);
            // The hash is taken from the runtime itself and not from the JSON above, so adding or
            // renaming a field here leaves it unchanged.
            w.WriteString("hash", StateHash.Of(runtime));
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    private static void WritePlayer(Utf8JsonWriter w, Main? main, GameStateView? view)
    {
        var fps = main?.fpsController;
        var body = fps?.GetComponent<CharacterBody>();
        var values = view?.Player ?? new Dictionary<string, object>();
        // Only a boxed float matches: an int or double stored under the key is not converted and
        // yields the fallback.
        float Value(string key, float fallback) => values.TryGetValue(key, out var v) && v is float f ? f : fallback;
        w.WriteStartObject("player");
        w.Vector("position", fps?.Transform.Position ?? default);
        w.Number("yaw", fps?.Transform.EulerAngles.Y ?? 0);
        // Looking slightly up or down crosses zero, so 350 degrees is written as -10 and small
        // pitches stay close together.
        w.Number("pitch", SignedAngle(fps?.m_Camera?.Transform.LocalEulerAngles.X ?? 0));
        w.WriteBoolean("grounded", body?.IsGrounded ?? false);
        // Without a view these five read 100, not 0, so a full set of 100s can also mean that
        // there is no player.
        foreach (var key in new[] { "hp", "hpMax", "food", "water", "stamina" }) w.Number(key, Value(key, 100));
        w.WriteStartObject("flags");
        // A flag that is missing or is not a bool counts as false.
        foreach (var flag in flags) w.WriteBoolean(flag, values.TryGetValue(flag, out var v) && v is true);
        w.WriteEndObject();
        w.WriteEndObject();
    }

    private static void WriteBackpack(Utf8JsonWriter w, GameStateView? view)
    {
        w.WriteStartArray("backpack");
        // Entries keep the view's order and are not merged, so two stacks of one item give two
        // objects.
        foreach (var (id, count, durability) in view?.Backpack ?? [])
        {
            w.WriteStartObject();
            w.WriteNumber("id", id);
            w.WriteNumber("count", count);
            w.Number("durability", durability);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private static void WriteSelected(Utf8JsonWriter w, GameStateView? view)
    {
        if (view?.Selected is not { } s)
        {
            w.WriteNull("selected");
            return;
        }
        w.WriteStartObject("selected");
        w.WriteNumber("id", s.Id);
        w.WriteString("tag", s.Tag);
        w.WriteString("name", s.Name);
        w.WriteEndObject();
    }

    /// <summary>
    /// An empty sequence still gives an empty array, and a null element becomes a JSON null.
    /// </summary>
    private static void WriteStrings(Utf8JsonWriter w, string name, IEnumerable<string> values)
    {
        w.WriteStartArray(name);
        foreach (var s in values) w.WriteStringValue(s);
        w.WriteEndArray();
    }

    private static void WriteObjects(Utf8JsonWriter w, Scene? scene)
    {
        // Counts scene objects per id, sorted by number so that the order found in the scene does
        // not matter: ids 7, 3, 3 give "3": 2, then "7": 1.
        var counts = new SortedDictionary<int, int>();
        if (scene != null)
            foreach (var so in scene.FindObjectsOfType<SceneObject>())
                counts[so.id] = counts.GetValueOrDefault(so.id) + 1;
        w.WriteStartObject("objects");
        foreach (var (id, n) in counts) w.WriteNumber(id.ToString(CultureInfo.InvariantCulture), n);
        w.WriteEndObject();
    }

    private static void WriteSettings(Utf8JsonWriter w, GameRuntime runtime)
    {
        w.WriteStartObject("settings");
        // Ordinal sorting keeps the order of keys independent of the machine's culture.
        foreach (var (key, value) in (runtime.Services.Find<SettingsManager>()?.GetAllCurrent() ?? []).OrderBy(s => s.Key, StringComparer.Ordinal))
        {
            // The type of the value picks the JSON type. Null needs its own case ahead of the
            // default, which calls ToString on the value; types not listed are written as text.
            switch (value)
            {
                case bool b: w.WriteBoolean(key, b); break;
                case int i: w.WriteNumber(key, i); break;
                case float f: w.Number(key, f); break;
                case null: w.WriteNull(key); break;
                default: w.WriteString(key, value.ToString()); break;
            }
        }
        w.WriteEndObject();
    }

    private static void WriteSlots(Utf8JsonWriter w, GameRuntime runtime)
    {
        w.WriteStartObject("slots");
        // Slots 1 to 4 are all listed; one without a stored time is null, while a stored time is
        // copied as its raw text.
        for (int slot = 1; slot <= 4; slot++)
        {
            var key = WorldSaver.TimeKey + slot.ToString(CultureInfo.InvariantCulture);
            if (runtime.Prefs.HasKey(key)) w.WriteString(slot.ToString(CultureInfo.InvariantCulture), runtime.Prefs.GetString(key));
            else w.WriteNull(slot.ToString(CultureInfo.InvariantCulture));
        }
        w.WriteEndObject();
    }

    private static void WriteStructures(Utf8JsonWriter w, Main? main)
    {
        w.WriteStartArray("structures");
        var root = main?.staticObjectPath;
        // Covers only scene objects below the staticObjectPath root, in the order the search
        // returns them; without a Main or a root the array is empty.
        foreach (var so in root?.GameObject.GetComponentsInChildren<SceneObject>() ?? [])
        {
            w.WriteStartObject();
            w.WriteNumber("id", so.id);
            w.Vector("position", so.Transform.Position);
            w.Vector("rotation", so.Transform.EulerAngles);
            // An object with no Health also gives 0, so 0 alone does not prove that it was
            // destroyed.
            w.Number("hp", so.GetComponent<Health>()?.hp.Value ?? 0);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private static void WriteMenu(Utf8JsonWriter w, Scene? scene)
    {
        // The whole property is left out when the scene has no menu, so readers must test for it.
        if (scene?.FindObjectOfType<Menu>() is not { } menu) return;
        w.WriteStartObject("menu");
        w.WriteString("page", menu.Page);
        WriteStrings(w, "slots", menu.textLoadSlot.Select(t => t.Value));
        // With no load under way there is no Loading to ask, and progress reads 0.
        w.Number("progress", menu.Loading?.Progress ?? 0f);
        w.WriteBoolean("policyShown", scene.FindObjectOfType<PolicyAccept>()?.IsShown == true);
        w.WriteEndObject();
    }

    private static void WriteCreatures(Utf8JsonWriter w, GameStateView? view)
    {
        w.WriteStartArray("creatures");
        foreach (var c in view?.Creatures ?? [])
        {
            w.WriteStartObject();
            w.WriteNumber("id", c.Id);
            w.WriteString("state", c.State);
            w.Vector("position", c.Position);
            w.Number("hp", c.Hp);
            w.WriteBoolean("dead", c.Dead);
            w.WriteBoolean("quest", c.Quest);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        // Kills is a second array beside creatures, not inside it; repeated ids are kept.
        w.WriteStartArray("kills");
        foreach (int id in view?.Kills ?? []) w.WriteNumberValue(id);
        w.WriteEndArray();
    }

    private static void WriteBoats(Utf8JsonWriter w, GameStateView? view)
    {
        w.WriteStartArray("boats");
        // Positions pass through Vector, so each boat's place is a three-number array rounded like
        // the other values.
        foreach (var (id, position, isActive) in view?.Boats ?? [])
        {
            w.WriteStartObject();
            w.WriteNumber("id", id);
            w.Vector("position", position);
            w.WriteBoolean("isActive", isActive);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private static void WriteThrowing(Utf8JsonWriter w, GameStateView? view)
    {
        // Adds three sibling properties to the root: projectiles, fires and drag. There is no
        // enclosing object.
        w.WriteStartArray("projectiles");
        foreach (var p in view?.Projectiles ?? [])
        {
            w.WriteStartObject();
            w.Vector("position", p.Position);
            w.WriteBoolean("isFly", p.IsFly);
            // A projectile without a parent id gets an explicit null, which keeps the shape of
            // each entry the same.
            if (p.ParentId is { } parent) w.WriteNumber("parent", parent);
            else w.WriteNull("parent");
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("fires");
        foreach (var f in view?.Fires ?? [])
        {
            w.WriteStartObject();
            w.WriteNumber("id", f.Id);
            w.WriteString("kind", f.Kind);
            w.Vector("position", f.Position);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        if (view?.Drag is { } dragged) w.WriteNumber("drag", dragged);
        else w.WriteNull("drag");
    }

    private static void WriteQuest(Utf8JsonWriter w, GameStateView? view)
    {
        // A missing quest property means no game view; a view with no current quest still writes
        // the object, with current set to null.
        if (view == null) return;
        var (current, completed, rewarded, markers) = view.Quest;
        w.WriteStartObject("quest");
        if (current != null) w.WriteString("current", current);
        else w.WriteNull("current");
        WriteStrings(w, "completed", completed);
        WriteStrings(w, "rewardsCollected", rewarded);
        w.WriteNumber("markers", markers);
        w.WriteEndObject();
    }

    private static void WriteClock(Utf8JsonWriter w, GameStateView? view)
    {
        // Left out both when there is no view and when the view has no clock.
        if (view?.Clock is not { } clock) return;
        w.WriteStartObject("clock");
        w.Number("hour", clock.Hour);
        w.WriteString("weather", clock.Weather);
        w.Number("fogDensity", clock.FogDensity);
        w.WriteBoolean("sunEnabled", clock.SunEnabled);
        w.WriteBoolean("moonEnabled", clock.MoonEnabled);
        w.WriteEndObject();
    }

    private static void WriteLose(Utf8JsonWriter w, GameStateView? view)
    {
        // Present only while the view reports a loss, so its presence is itself the signal.
        if (view?.Lose is not { } lose) return;
        w.WriteStartObject("lose");
        w.WriteString("cause", lose.Cause);
        w.WriteString("text", lose.Text);
        w.WriteEndObject();
    }

    // The game scene's controller when there is one, else the stored settings it would start from.
    private static void WriteGraphics(Utf8JsonWriter w, GameRuntime runtime, Scene? scene)
    {
        var controller = scene?.FindObjectOfType<GraphiqController>();
        var bridge = runtime.Services.Find<SettingsMessageBridge>();
        w.WriteStartObject("graphics");
        // The fallback depends on null and not on the value: a controller quality of 0 is kept,
        // and the bridge is asked only when there is no controller. With neither, 0 is written.
        w.Number("quality", controller?.quality ?? bridge?.GetCurrentValue<float>(MsgBaseID.MSG_SETTING_GRAPHIQ) ?? 0f);
        w.WriteBoolean("auto", controller?.autoAdjustQuality.Value ?? bridge?.GetCurrentValue<bool>(MsgBaseID.MSG_SETTING_GRAPHIQ_AUTO) ?? false);
        // Camera.Main needs a scene, hence the check first; no scene and no main camera both give
        // 0.
        w.Number("farClip", scene != null ? Camera.Main(scene)?.FarClipPlane ?? 0f : 0f);
        w.WriteNumber("targetFps", runtime.Screen.TargetFrameRate);
        w.WriteEndObject();
    }

    /// <summary>
    /// Maps 0 to 360 onto -180 to 180: 270 becomes -90 and 180 stays 180. It subtracts one turn at
    /// most, so larger angles are not fully wrapped.
    /// </summary>
    private static float SignedAngle(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
