namespace Commuter.Platform.Native;

/// A plug-in made of answers, for tests: each static method answers from a function or a constant;
/// unknown methods answer null (a void call). The last proxy passed in any call is kept to post messages to.
public sealed class ScriptedNativeClass : INativeClass
{
    private readonly object gate = new();
    private readonly Dictionary<string, Func<object?[], object?>> answers = new();
    private readonly Dictionary<string, object?> fields = new();

    public JavaProxy? proxy { get; private set; }

    public ScriptedNativeClass On(string method, Func<object?[], object?> answer)
    {
        lock (gate) answers[method] = answer;
        return this;
    }

    public ScriptedNativeClass On(string method, object? constant) => On(method, _ => constant);

    public ScriptedNativeClass Field(string name, object? value)
    {
        lock (gate) fields[name] = value;
        return this;
    }

    public object? CallStatic(string method, object?[] args)
    {
        Func<object?[], object?>? answer;
        lock (gate)
        {
            foreach (var a in args)
                if (a is JavaProxy p) proxy = p;
            answers.TryGetValue(method, out answer);
        }
        return answer?.Invoke(args);
    }

    public object? GetStatic(string field)
    {
        lock (gate) return fields.TryGetValue(field, out var v) ? v : null;
    }
}
