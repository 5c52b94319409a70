/*
 * Wraps the preference store so that each setter and delete is followed by a save. Bools and longs
 * are mapped onto the stored ints and strings, while vectors and quaternions are spread over one
 * float per component under suffixed keys. Reads take a default for what is absent.
 */
using System.Globalization;
using System.Numerics;
using Commuter.Platform.Storage;

namespace Commuter.Core;

/// Typed access to the stored preferences; every write reaches the disk at once.
public static class PlayerPrefsHelper
{
    public static int GetInt(string key, int defaultValue) => Prefs.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue) => Prefs.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue) => Prefs.GetString(key, defaultValue);

    public static void SetInt(string key, int value) { Prefs.SetInt(key, value); Prefs.Save(); }
    public static void SetFloat(string key, float value) { Prefs.SetFloat(key, value); Prefs.Save(); }
    public static void SetString(string key, string value) { Prefs.SetString(key, value); Prefs.Save(); }

    /// <summary>
    /// Any nonzero int reads as true, and an absent key as false.
    /// </summary>
    public static bool GetBool(string key) => Prefs.GetInt(key, 0) != 0;
    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    /// A stored text that is not a whole number reads as the default, like an absent key.
    public static long GetLong(string key, long defaultValue)
    {
        if (!Prefs.HasKey(key)) return defaultValue;
        // A number outside the range of long also fails to parse and gives the default.
        return long.TryParse(Prefs.GetString(key, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;
    }

    /// <summary>
    /// Kept as text because SetInt holds only 32 bits; the invariant culture matches the parse in
    /// GetLong.
    /// </summary>
    public static void SetLong(string key, long value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static Vector3 GetVector3(string key) => GetVector3(key, Vector3.Zero);

    /// <summary>
    /// Each component falls back on its own, so with only "pos.x" stored, Y and Z come from the
    /// default.
    /// </summary>
    public static Vector3 GetVector3(string key, Vector3 defaultValue) => new(
        Prefs.GetFloat(key + ".x", defaultValue.X),
        Prefs.GetFloat(key + ".y", defaultValue.Y),
        Prefs.GetFloat(key + ".z", defaultValue.Z));

    /// <summary>
    /// Writes "key.x", "key.y" and "key.z" but not the bare key, so HasKey and DeleteKey need the
    /// suffixed names. One save covers all three.
    /// </summary>
    public static void SetVector3(string key, Vector3 value)
    {
        Prefs.SetFloat(key + ".x", value.X);
        Prefs.SetFloat(key + ".y", value.Y);
        Prefs.SetFloat(key + ".z", value.Z);
        Prefs.Save();
    }

    public static Quaternion GetQuaternion(string key) => GetQuaternion(key, Quaternion.Identity);

    public static Quaternion GetQuaternion(string key, Quaternion defaultValue) => new(
        Prefs.GetFloat(key + ".x", defaultValue.X),
        Prefs.GetFloat(key + ".y", defaultValue.Y),
        Prefs.GetFloat(key + ".z", defaultValue.Z),
        Prefs.GetFloat(key + ".w", defaultValue.W));

    /// <summary>
    /// The first three suffixes are those of SetVector3, so a vector and a quaternion under one key
    /// would overwrite each other.
    /// </summary>
    public static void SetQuaternion(string key, Quaternion value)
    {
        Prefs.SetFloat(key + ".x", value.X);
        Prefs.SetFloat(key + ".y", value.Y);
        Prefs.SetFloat(key + ".z", value.Z);
        Prefs.SetFloat(key + ".w", value.W);
        Prefs.Save();
    }

    public static bool HasKey(string key) => Prefs.HasKey(key);

    public static void DeleteKey(string key) { Prefs.DeleteKey(key); Prefs.Save(); }

    public static void DeleteAll() { Prefs.DeleteAll(); Prefs.Save(); }
}
