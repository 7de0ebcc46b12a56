namespace Vexa;

public static partial class Utility
{
    public enum BtnEffectType
    {
        None,
        Scale,

        /// <summary>Only the child named "inner" shrinks.</summary>
        ScaleInner,
    }

    public enum BtnSoundType
    {
        None,
        NormalClick,
    }

    public enum BtnVibrationType
    {
        None,
        LightImpact,
    }

    /// <summary>Wires buttons, so that their press effect, sound and haptic are decided in one place.</summary>
    public static class UIButton
    {
        /// <summary>Runs before the action of every wired click. The game plays its sound and haptic here.</summary>
        public static Action<BtnSoundType, BtnVibrationType>? BtnClickPreCallback { get; set; }

        /// <summary>Runs before the action of every wired pointer event.</summary>
        public static Action<BtnSoundType, BtnVibrationType>? BtnTriggerPreCallback { get; set; }

        /// <summary>Replaces the button's action and its press effect.</summary>
        public static void AddButtonListener(
            Button button,
            Action? action,
            BtnEffectType effectType = BtnEffectType.Scale,
            BtnSoundType soundType = BtnSoundType.NormalClick,
            BtnVibrationType vibrationType = BtnVibrationType.LightImpact)
        {
            ChangeClickHandler(button.SceneObject, effectType);
            button.RemoveClickListeners();
            button.Clicked += () =>
            {
                BtnClickPreCallback?.Invoke(soundType, vibrationType);
                action?.Invoke();
            };
        }

        public static void AddButtonListener(
            SceneObject target,
            Action? action,
            BtnEffectType effectType = BtnEffectType.Scale,
            BtnSoundType soundType = BtnSoundType.NormalClick,
            BtnVibrationType vibrationType = BtnVibrationType.LightImpact) =>
            AddButtonListener(target.Require<Button>(), action, effectType, soundType, vibrationType);

        /// <summary>Adds an action for one kind of pointer event; earlier ones stay.</summary>
        public static void AddEventTriggerListener(
            SceneObject target,
            Action action,
            EventTriggerType eventTriggerType,
            BtnEffectType effectType = BtnEffectType.Scale,
            BtnSoundType soundType = BtnSoundType.NormalClick,
            BtnVibrationType vibrationType = BtnVibrationType.LightImpact)
        {
            target.With<EventTrigger>(trigger => trigger.Add(eventTriggerType, _ =>
            {
                BtnTriggerPreCallback?.Invoke(soundType, vibrationType);
                action();
            }));
            ChangeClickHandler(target, effectType);
        }

        public static void ChangeClickHandler(SceneObject target, BtnEffectType effectType)
        {
            // From the end, as each effect leaves the list when it goes.
            for (var index = target.Components.Count - 1; index >= 0; index--)
            {
                if (target.Components[index] is PressScaleEffect effect)
                {
                    effect.DestroyNow();
                }
            }

            if (effectType == BtnEffectType.Scale)
            {
                target.AddComponent<UIButtonClickScaleEffect>();
            }
            else if (effectType == BtnEffectType.ScaleInner)
            {
                target.AddComponent<UIButtonClickScaleInnerEffect>();
            }
        }
    }
}
