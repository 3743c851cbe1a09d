using System.Globalization;
using System.Numerics;
using Driftwood.Engine;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Constants;

namespace Driftwood.Game.Util;

/// <summary>Small stateless helpers: rays that answer the zero vector on a miss, nearest object, cloning, time text.</summary>
public static class ZelLab
{
    /// <summary>The hit point when the first hit is on the layer named <paramref name="layerName"/>, else the zero vector.</summary>
    public static Vector3 ZelRay(Scene scene, Vector3 start_v3, Vector3 direction_v3, float distance, LayerMask layer,
        Color color, float timeRay, string layerName, bool isDraw)
    {
        if (!scene.Physics().Raycast(start_v3, direction_v3, out var hit, distance, layer)) return Vector3.Zero;
        return hit.GameObject.Layer == GameLayers.NameToLayer(layerName) ? hit.Point : Vector3.Zero;
    }

    /// <summary>The hit point against <paramref name="layer"/>, or the zero vector.</summary>
    public static Vector3 ZelRay(Scene scene, Vector3 start_v3, Vector3 direction_v3, float distance, LayerMask layer, Color color, float timeRay) =>
        scene.Physics().Raycast(start_v3, direction_v3, out var hit, distance, layer) ? hit.Point : Vector3.Zero;

    /// <summary>The object first hit on the default raycast layers, or none.</summary>
    public static GameObject? ZelRay(Scene scene, Vector3 start_v3, Vector3 direction_v3, float distance, Color color, Color colorTarget, float timeRay) =>
        scene.Physics().Raycast(start_v3, direction_v3, out var hit, distance, LayerMask.DefaultRaycastLayers) ? hit.GameObject : null;

    /// <summary>The hit point on the default raycast layers, or the zero vector.</summary>
    public static Vector3 ZelRay(Scene scene, Vector3 start_v3, Vector3 direction_v3, float distance) =>
        ZelRay(scene, start_v3, direction_v3, distance, LayerMask.DefaultRaycastLayers, Color.White, 0f);

    /// <summary>The nearest object within <paramref name="maxDistance"/> (inclusive); of equal distances the later wins.</summary>
    public static GameObject? ZelNearestObject(IEnumerable<GameObject> goList, Vector3 point, float maxDistance) =>
        Nearest(goList.ToList(), point, maxDistance, _ => true);

    /// <summary>As the objects form, passing over inactive objects.</summary>
    public static GameObject? ZelNearestObject(IEnumerable<Transform> transList, Vector3 point, float maxDistance) =>
        Nearest(transList.Select(t => t.GameObject).ToList(), point, maxDistance, g => g.ActiveSelf);

    /// <summary>Clones <paramref name="template"/> under <paramref name="parent"/> with scale, and position and Euler rotation locally or in the world.</summary>
    public static GameObject ZelInst(GameObject template, Transform parent, Vector3 pos, Vector3 scaleV3, Vector3 rotation, bool locally) =>
        CloneUnder(template, parent, t =>
        {
            t.LocalScale = scaleV3;
            var rot = MathEx.Euler(rotation);
            if (locally)
            {
                t.LocalPosition = pos;
                t.LocalRotation = rot;
            }
            else
            {
                t.Position = pos;
                t.Rotation = rot;
            }
        });

    /// <summary>Clones at unit scale and <paramref name="pos"/>; the world rotation is always the identity.</summary>
    public static GameObject ZelInst(GameObject template, Transform parent, Vector3 pos, bool locally) =>
        CloneUnder(template, parent, t =>
        {
            t.LocalScale = Vector3.One;
            if (locally) t.LocalPosition = pos;
            else t.Position = pos;
            t.Rotation = Quaternion.Identity;
        });

    public static Color Alpha(Color col, float alpha) => col.WithAlpha(alpha);

    /// <summary>Seconds as text: 0 whole seconds, 1 "mm:ss", 2 "mm:ss:hh", otherwise the plain number.</summary>
    public static string TimeString(float time, int kol)
    {
        var inv = CultureInfo.InvariantCulture;
        var minutes = MathF.Floor(time / 60f);
        var seconds = (int)time % 60;
        return kol switch
        {
            0 => time.ToString("0", inv),
            1 => minutes.ToString("00", inv) + ":" + seconds.ToString("00", inv),
            2 => minutes.ToString("00", inv) + ":" + seconds.ToString("00", inv) + ":" + ((time - MathF.Floor(time)) * 100f).ToString("00", inv),
            _ => time.ToString(inv),
        };
    }

    /// <summary>A uniformly drawn element, or the default value of an empty list.</summary>
    public static T? RandomElement<T>(IList<T> list, Random random) => list.Count == 0 ? default : list[random.Next(list.Count)];

    public static bool IsRu(GameRuntime runtime) => runtime.Options.SystemLanguage == "Russian";

    /// <summary>Sets the layer of <paramref name="obj"/> and everything below it, parents first.</summary>
    public static void SetLayerRecursively(GameObject obj, int layer)
    {
        foreach (var t in obj.Transform.SelfAndDescendants()) t.GameObject.Layer = layer;
    }

    /// <summary>Upper-case letters of any alphabet become "X", lower-case ones "x"; everything else stays.</summary>
    public static string? ObfuscateLetters(string? input)
    {
        if (string.IsNullOrEmpty(input)) return input;
        return string.Create(input.Length, input, (span, s) =>
        {
            for (int i = 0; i < s.Length; i++)
                span[i] = char.IsUpper(s[i]) ? 'X' : char.IsLower(s[i]) ? 'x' : s[i];
        });
    }

    /// <summary>Masks every text of the loaded scenes once, hidden ones too.</summary>
    public static void ObfuscateAllTexts(GameRuntime runtime)
    {
        foreach (var text in AllTexts(runtime)) text.Value = ObfuscateLetters(text.Value) ?? "";
    }

    /// <summary>Gives every text of the loaded scenes, hidden ones too, a <see cref="TextObfuscator"/> that keeps it masked.</summary>
    public static void TextObfuscatorAttachToAll(GameRuntime runtime)
    {
        foreach (var text in AllTexts(runtime))
            if (text.GetComponent<TextObfuscator>() == null) text.GameObject.AddComponent<TextObfuscator>();
    }

    private static IEnumerable<Text> AllTexts(GameRuntime runtime) =>
        runtime.Scenes.Loaded.ToArray().SelectMany(s => s.FindObjectsOfType<Text>(true));

    // Placed before it wakes, so its colliders and renderers are first made where it stands.
    private static GameObject CloneUnder(GameObject template, Transform parent, Action<Transform> place) =>
        parent.Scene.Instantiate(template, parent, place);

    private static GameObject? Nearest(List<GameObject> list, Vector3 point, float maxDistance, Func<GameObject, bool> eligible)
    {
        int best = -1;
        float bestDistance = maxDistance;
        for (int i = 0; i < list.Count; i++)
        {
            if (!eligible(list[i])) continue;
            float d = Vector3.Distance(list[i].Transform.Position, point);
            if (bestDistance < d) continue;
            best = i;
            bestDistance = d;
        }
        return best < 0 ? null : list[best];
    }
}
