/*
 * Parameters are written through two routes that both end in When, which runs a setter only if its
 * condition holds. The plain setters consult a caller's list of names, while the IfExists forms
 * ask the animator itself through HasParameterOfType. The list is meant to be filled beforehand
 * with AddAnimatorParameterIfExists, so that later calls need only look up a name. No state is
 * kept here; the list belongs to the caller.
 */
namespace VtGame;

/// <summary>Sets an animator's parameters. Given a list of names, only a parameter on that list is set.</summary>
public static class AnimatorExtension
{
    /// <summary>
    /// Name and type must both match: a Float called "speed" does not count when a Bool "speed" is
    /// asked for. A null or empty name gives false before the parameters are searched.
    /// </summary>
    public static bool HasParameterOfType(this ClipAnimator self, string? name, AnimatorParameterType type) =>
        !string.IsNullOrEmpty(name) && self.Parameters.Any(known => known.Name == name && known.Type == type);

    /// <summary>
    /// Adds without looking for duplicates, so a second call with the same name lists it twice.
    /// </summary>
    public static void AddAnimatorParameterIfExists(
        this ClipAnimator self, string name, AnimatorParameterType type, List<string> names) =>
        When(self.HasParameterOfType(name, type), () => names.Add(name));

    /// <summary>
    /// A null list lets every name through, because null != false is true. An empty list blocks
    /// them all, since Contains then gives false.
    /// </summary>
    public static void UpdateAnimatorBool(
        this ClipAnimator self, string name, bool value, List<string>? names = null) =>
        When(names?.Contains(name) != false, () => self.SetBool(name, value));

    public static void UpdateAnimatorBoolIfExists(this ClipAnimator self, string name, bool value) =>
        When(self.HasParameterOfType(name, AnimatorParameterType.Bool), () => self.SetBool(name, value));

    public static void UpdateAnimatorFloat(
        this ClipAnimator self, string name, float value, List<string>? names = null) =>
        When(names?.Contains(name) != false, () => self.SetFloat(name, value));

    public static void UpdateAnimatorFloatIfExists(this ClipAnimator self, string name, float value) =>
        When(self.HasParameterOfType(name, AnimatorParameterType.Float), () => self.SetFloat(name, value));

    public static void UpdateAnimatorInteger(
        this ClipAnimator self, string name, int value, List<string>? names = null) =>
        When(names?.Contains(name) != false, () => self.SetInteger(name, value));

    public static void UpdateAnimatorIntegerIfExists(this ClipAnimator self, string name, int value) =>
        When(self.HasParameterOfType(name, AnimatorParameterType.Integer), () => self.SetInteger(name, value));

    public static void SetAnimatorTrigger(this ClipAnimator self, string name, List<string>? names = null) =>
        When(names?.Contains(name) != false, () => self.SetTrigger(name));

    public static void SetAnimatorTriggerIfExists(this ClipAnimator self, string name) =>
        When(self.HasParameterOfType(name, AnimatorParameterType.Trigger), () => self.SetTrigger(name));

    public static void UpdateAnimatorTrigger(this ClipAnimator self, string name, List<string>? names = null) =>
        self.SetAnimatorTrigger(name, names);

    public static void UpdateAnimatorTriggerIfExists(this ClipAnimator self, string name) =>
        self.SetAnimatorTriggerIfExists(name);

    /// <summary>
    /// The setter comes as a delegate so that it does not run when the condition fails.
    /// </summary>
    private static void When(bool condition, Action action)
    {
        if (condition)
        {
            action();
        }
    }
}
