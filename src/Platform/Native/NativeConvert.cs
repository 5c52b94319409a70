using System.Globalization;

namespace Commuter.Platform.Native;

/// Values crossing the bridge: results to the type the caller asked for, strings in and out of Java objects.
internal static class NativeConvert
{
    /// Text of a string argument, also when it comes as a java.lang.String object.
    public static string Text(object? value) => value switch
    {
        null => "",
        string s => s,
        JavaObject { target: JavaString js } => js.value,
        JavaString js => js.value,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// java.lang.String objects read as plain strings; everything else as it is.
    public static object? Unwrap(object? value) => value switch
    {
        JavaObject { target: JavaString js } => js.value,
        JavaString js => js.value,
        _ => value,
    };

    public static T? Result<T>(object? raw, string where)
    {
        if (raw == null) return default;
        if (raw is T t) return t;
        if (typeof(T) == typeof(JavaObject) && raw is INativeObject native) return (T)(object)new JavaObject(native, native.GetType().Name);
        if (typeof(T) == typeof(string)) return (T)(object)Text(raw);
        var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        if (raw is IConvertible && target.IsPrimitive)
        {
            try { return (T)Convert.ChangeType(raw, target, CultureInfo.InvariantCulture); }
            catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
            {
                throw new NativeException($"{where} answered {raw.GetType().Name}, not {typeof(T).Name}", e);
            }
        }
        throw new NativeException($"{where} answered {raw.GetType().Name}, not {typeof(T).Name}");
    }

    public static object?[] Args(object?[]? args) => args ?? Array.Empty<object?>();
}
