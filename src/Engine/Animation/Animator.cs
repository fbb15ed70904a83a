using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Animation;

/// <summary>
/// Named animation parameters of a model (bool, float, int and trigger) that game code sets and the renderer or
/// a state driver reads to pose the model. Parameters spring into being, at zero or false, when first set or read;
/// <see cref="Define"/> gives one a different default. A trigger stays set until a reader consumes it
/// (<see cref="ConsumeTrigger"/>) or it is reset; <see cref="Rebind"/> puts every parameter back to its default.
/// Setting and reading allocate nothing once a name is known.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly List<Parameter> _parameters = new();

    /// <summary>Bumped whenever a value changes, so a reader can skip unchanged frames.</summary>
    public int Version { get; private set; }

    public int ParameterCount => _parameters.Count;

    /// <summary>Declares a parameter with its kind and default (a bool or trigger default is "not zero").</summary>
    public void Define(string name, AnimatorParameterKind kind, float defaultValue = 0f)
    {
        int i = Slot(name, kind);
        Parameter p = _parameters[i];
        _parameters[i] = p with { Kind = kind, Default = defaultValue, Value = defaultValue };
        Version++;
    }

    public bool HasParameter(string name) => _index.ContainsKey(name);

    public AnimatorParameterKind? KindOf(string name) => _index.TryGetValue(name, out int i) ? _parameters[i].Kind : null;

    public void SetBool(string name, bool value) => Write(name, AnimatorParameterKind.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Read(name, AnimatorParameterKind.Bool) != 0f;

    public void SetFloat(string name, float value) => Write(name, AnimatorParameterKind.Float, value);

    public float GetFloat(string name) => Read(name, AnimatorParameterKind.Float);

    public void SetInteger(string name, int value) => Write(name, AnimatorParameterKind.Int, value);

    public int GetInteger(string name) => (int)Read(name, AnimatorParameterKind.Int);

    public void SetTrigger(string name) => Write(name, AnimatorParameterKind.Trigger, 1f);

    public void ResetTrigger(string name) => Write(name, AnimatorParameterKind.Trigger, 0f);

    /// <summary>Whether the trigger is set, leaving it set.</summary>
    public bool IsTriggerSet(string name) => Read(name, AnimatorParameterKind.Trigger) != 0f;

    /// <summary>Whether the trigger was set, clearing it: the reader that acts on a trigger consumes it.</summary>
    public bool ConsumeTrigger(string name)
    {
        if (!_index.TryGetValue(name, out int i) || _parameters[i].Value == 0f) return false;
        _parameters[i] = _parameters[i] with { Value = 0f };
        Version++;
        return true;
    }

    /// <summary>Every parameter back to its default and every trigger cleared.</summary>
    public void Rebind()
    {
        for (int i = 0; i < _parameters.Count; i++) _parameters[i] = _parameters[i] with { Value = _parameters[i].Default };
        Version++;
    }

    private void Write(string name, AnimatorParameterKind kind, float value)
    {
        int i = Slot(name, kind);
        if (_parameters[i].Value == value) return;
        _parameters[i] = _parameters[i] with { Value = value };
        Version++;
    }

    private float Read(string name, AnimatorParameterKind kind) => _parameters[Slot(name, kind)].Value;

    private int Slot(string name, AnimatorParameterKind kind)
    {
        if (_index.TryGetValue(name, out int i))
        {
            if (_parameters[i].Kind != kind)
                throw new InvalidOperationException($"Animator parameter '{name}' on '{Name}' is a {_parameters[i].Kind}, not a {kind}.");
            return i;
        }
        i = _parameters.Count;
        _parameters.Add(new Parameter(kind, 0f, 0f));
        _index.Add(name, i);
        return i;
    }

    private readonly record struct Parameter(AnimatorParameterKind Kind, float Value, float Default);
}
