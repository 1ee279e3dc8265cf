/*
 * Turns the JSON text of one animation asset into a UIAnimationData, keeping no state between
 * calls. Parse requires an object at the root, then asks Channel for each nested object;
 * ReadTiming or ReadPunch fills the times through the shared ReadTimes, and the small typed
 * readers fetch the remaining values. An absent key takes the reader's fallback, while a present
 * value of the wrong kind throws, so apart from the name one bad value rejects the whole asset.
 * UIAnimationLibrary.Load catches the JsonException or FormatException and substitutes another
 * animation.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Engine;

namespace Nubrio.UI.Components.Animation;

/// <summary>
/// Reads an animation asset. Shape (every key optional except where a channel needs it; a channel
/// object that is present is on unless it says "enabled": false):
/// <code>
/// { "name": "PopIn", "type": "Show", "state": "Normal", "enabled": true,
///   "move":   { "from": [0, -40], "to": [0, 0], "from_edge": "Left", "to_edge": "None",
///               "start_delay": 0, "duration": 0.3, "ease": "OutBack" },
///   "rotate": { "from": -10, "to": 0, … },  "scale": { "from": 0, "to": [1, 1, 1], … },
///   "fade":   { "from": 0, "to": 1, … },
///   "punch_move": { "punch": [0, 10], "duration": 0.3, "vibrato": 10, "elasticity": 1 },
///   "punch_rotate": { "punch": 15, … }, "punch_scale": { "punch": 0.1, … } }
/// </code>
/// Vectors are arrays of two or three numbers (a missing z is 0 for moves and punches, 1 for scales);
/// a scale or scale punch may be one number for every axis. Faults throw <see cref="FormatException"/>
/// naming the key.
/// </summary>
public static class UIAnimationJson
{
    /// <summary>
    /// Malformed JSON surfaces as JsonException from the parser, wrong content as FormatException;
    /// Load catches just these two, so a new check here should throw one of them.
    /// </summary>
    public static UIAnimationData Parse(string json, string fallbackName)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var root = doc.RootElement;
        // TryGetProperty throws InvalidOperationException on a non-object, which Load does not
        // catch, so the kind is tested before any key is read.
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the asset is not a JSON object");

        var animation = new UIAnimation
        {
            AnimationType = EnumOr(root, "type", UIAnimationType.Show),
            Enabled = BoolOr(root, "enabled", true),
        };
        if (Channel(root, "move") is { } move)
        {
            var m = animation.Move;
            ReadTiming(move, "move", m);
            // The player adds these to the start position, so the zero fallback means "where the
            // layout put it".
            m.From = VectorOr(move, "move.from", "from", Vector3.Zero, 0f, allowUniform: false);
            m.To = VectorOr(move, "move.to", "to", Vector3.Zero, 0f, allowUniform: false);
            m.FromEdge = EnumOr(move, "from_edge", MoveEdge.None);
            m.ToEdge = EnumOr(move, "to_edge", MoveEdge.None);
        }
        if (Channel(root, "rotate") is { } rotate)
        {
            ReadTiming(rotate, "rotate", animation.Rotate);
            animation.Rotate.From = FloatOr(rotate, "rotate.from", "from", 0f);
            animation.Rotate.To = FloatOr(rotate, "rotate.to", "to", 0f);
        }
        if (Channel(root, "scale") is { } scale)
        {
            ReadTiming(scale, "scale", animation.Scale);
            // Scales multiply the start scale, hence a fallback of one, not zero: from 0 to 1
            // grows the element from nothing to its laid-out size.
            animation.Scale.From = VectorOr(scale, "scale.from", "from", Vector3.One, 1f, allowUniform: true);
            animation.Scale.To = VectorOr(scale, "scale.to", "to", Vector3.One, 1f, allowUniform: true);
        }
        if (Channel(root, "fade") is { } fade)
        {
            ReadTiming(fade, "fade", animation.Fade);
            // Out-of-range opacity is clamped, not refused: 1.5 becomes 1. As the player
            // multiplies by the start alpha, a fade stays within the element's own opacity.
            animation.Fade.From = Math.Clamp(FloatOr(fade, "fade.from", "from", 1f), 0f, 1f);
            animation.Fade.To = Math.Clamp(FloatOr(fade, "fade.to", "to", 1f), 0f, 1f);
        }
        if (Channel(root, "punch_move") is { } pm)
        {
            ReadPunch(pm, "punch_move", animation.PunchMove);
            animation.PunchMove.Punch = VectorOr(pm, "punch_move.punch", "punch", Vector3.Zero, 0f, allowUniform: false);
        }
        if (Channel(root, "punch_rotate") is { } pr)
        {
            ReadPunch(pr, "punch_rotate", animation.PunchRotate);
            animation.PunchRotate.Punch = FloatOr(pr, "punch_rotate.punch", "punch", 0f);
        }
        if (Channel(root, "punch_scale") is { } ps)
        {
            ReadPunch(ps, "punch_scale", animation.PunchScale);
            animation.PunchScale.Punch = VectorOr(ps, "punch_scale.punch", "punch", Vector3.Zero, 0f, allowUniform: true);
        }

        // A name that is absent or not a string quietly gives way to fallbackName, which Load sets
        // to the requested asset name.
        return new UIAnimationData
        {
            Name = root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : fallbackName,
            State = EnumOr(root, "state", UIState.Normal),
            Animation = animation,
        };
    }

    /// <summary>
    /// Null means the channel is absent or explicitly null, and Parse then leaves that channel as
    /// UIAnimation created it.
    /// </summary>
    private static JsonElement? Channel(JsonElement root, string key)
    {
        if (!root.TryGetProperty(key, out var e) || e.ValueKind == JsonValueKind.Null) return null;
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException($"\"{key}\" is not an object");
        return e;
    }

    private static void ReadTiming(JsonElement e, string channel, AnimationChannel c)
    {
        ReadTimes(e, channel, c);
        c.Ease = EnumOr(e, "ease", Ease.OutQuad);
    }

    /// <summary>
    /// Punches read no "ease" key; PlayPunch always applies OutQuad.
    /// </summary>
    private static void ReadPunch(JsonElement e, string channel, PunchChannel c)
    {
        ReadTimes(e, channel, c);
        // The cast drops the fraction, so 9.7 gives 9 swings.
        c.Vibrato = (int)FloatOr(e, channel + ".vibrato", "vibrato", 10f);
        c.Elasticity = Math.Clamp(FloatOr(e, channel + ".elasticity", "elasticity", 1f), 0f, 1f);
    }

    private static void ReadTimes(JsonElement e, string channel, ChannelTiming c)
    {
        c.Enabled = BoolOr(e, "enabled", true);
        c.StartDelay = Seconds(e, channel, "start_delay", 0f);
        c.Duration = Seconds(e, channel, "duration", 0f);
    }

    /// <summary>
    /// Zero is allowed and is the fallback for both times; only negative seconds are refused.
    /// </summary>
    private static float Seconds(JsonElement e, string channel, string key, float fallback)
    {
        var v = FloatOr(e, channel + "." + key, key, fallback);
        if (v < 0f) throw new FormatException($"\"{channel}.{key}\" is negative");
        return v;
    }

    /// <summary>
    /// The key does the lookup, while the label, such as "move.duration", only serves the error
    /// message. An explicit null counts as present and throws.
    /// </summary>
    private static float FloatOr(JsonElement e, string label, string key, float fallback)
    {
        if (!e.TryGetProperty(key, out var v)) return fallback;
        // The kind comes first because TryGetSingle throws on non-numbers; the finite test stops a
        // literal too large for a float, such as 1e400, from becoming infinity.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var f) || !float.IsFinite(f))
            throw new FormatException($"\"{label}\" is not a number");
        return f;
    }

    private static bool BoolOr(JsonElement e, string key, bool fallback)
    {
        if (!e.TryGetProperty(key, out var v)) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new FormatException($"\"{key}\" is not true or false"),
        };
    }

    private static T EnumOr<T>(JsonElement e, string key, T fallback) where T : struct, Enum
    {
        if (!e.TryGetProperty(key, out var v)) return fallback;
        // Enum.TryParse also accepts digits, so "1" would pass as MoveEdge.Left; the integer test
        // refuses it and keeps assets to member names, in any letter case.
        if (v.ValueKind == JsonValueKind.String && Enum.TryParse<T>(v.GetString(), ignoreCase: true, out var parsed)
            && !int.TryParse(v.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
            && Enum.IsDefined(parsed))
            return parsed;
        throw new FormatException($"\"{key}\" is not one of {string.Join(", ", Enum.GetNames<T>())}");
    }

    private static Vector3 VectorOr(JsonElement e, string label, string key, Vector3 fallback, float defaultZ, bool allowUniform)
    {
        if (!e.TryGetProperty(key, out var v)) return fallback;
        if (allowUniform && v.ValueKind == JsonValueKind.Number)
        {
            // Reading the same key again through FloatOr reuses its finite check and message; its
            // fallback cannot apply, since the key exists.
            var s = FloatOr(e, label, key, 0f);
            return new Vector3(s);
        }
        // The length is read only once the kind is known to be an array, and its upper bound keeps
        // the index below inside the three slots.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() is < 2 or > 3)
            throw new FormatException($"\"{label}\" is not an array of two or three numbers");
        // The third slot is preset, so [2, 2] with defaultZ 1 yields (2, 2, 1), while a third
        // number overwrites it.
        Span<float> xyz = stackalloc float[3] { 0f, 0f, defaultZ };
        var i = 0;
        foreach (var item in v.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out var f) || !float.IsFinite(f))
                throw new FormatException($"\"{label}\" holds something that is not a number");
            xyz[i++] = f;
        }
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }
}
