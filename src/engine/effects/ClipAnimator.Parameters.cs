namespace Vexa.Engine;

public sealed partial class ClipAnimator
{
    /// <summary>The declared parameters. Setting any other is logged and changes nothing.</summary>
    public List<AnimatorParameter> Parameters { get; set; } = [];

    /// <summary>A parameter's value, with 1 for true; 0 for one that is not declared.</summary>
    public double GetValue(string name) => Parameters.Find(parameter => parameter.Name == name).Value;

    public void SetFloat(string name, float value) => TrySet(name, AnimatorParameterType.Float, value);

    public void SetInteger(string name, int value) => TrySet(name, AnimatorParameterType.Integer, value);

    public void SetBool(string name, bool value) => TrySet(name, AnimatorParameterType.Bool, value ? 1 : 0);

    /// <summary>Raises a trigger, and plays the clip of the same name if there is one.</summary>
    public void SetTrigger(string name)
    {
        if (TrySet(name, AnimatorParameterType.Trigger, 1) && FindClip(name) is not null)
        {
            Play(name);
        }
    }

    private bool TrySet(string name, AnimatorParameterType type, double value)
    {
        var index = Parameters.FindIndex(parameter => parameter.Name == name && parameter.Type == type);
        if (index < 0)
        {
            Log.Warning($"'{Transform.Path}' has no {type} parameter '{name}'.");
            return false;
        }

        Parameters[index] = Parameters[index] with { Value = value };
        return true;
    }
}
