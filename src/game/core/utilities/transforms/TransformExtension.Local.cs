/*
 * Sets and reads position, rotation and scale relative to the parent. The setters return the
 * component, so calls can be chained. The shorter overloads build a full Vector3 and end in the
 * one that takes a Vector3, which alone writes to the Transform. Overloads for one or two axes
 * first read the current value and keep the axes they are not given.
 */
namespace VtGame;

public static partial class TransformExtension
{
    /// <summary>
    /// Makes the component coincide with its parent's frame: no offset, no turn, and a scale of
    /// one.
    /// </summary>
    public static T LocalIdentity<T>(this T self) where T : Component =>
        self.LocalPositionIdentity().LocalRotationIdentity().LocalScaleIdentity();

    public static T LocalPosition<T>(this T self, Vector3 value) where T : Component =>
        self.ApplySelfTo(_ => self.Transform.LocalPosition = value);

    public static T LocalPosition<T>(this T self, float x, float y, float z) where T : Component =>
        self.LocalPosition(new Vector3(x, y, z));

    /// <summary>
    /// Keeps z: (1, 2, 3) given 5 and 6 becomes (5, 6, 3).
    /// </summary>
    public static T LocalPosition<T>(this T self, float x, float y) where T : Component =>
        self.LocalPosition(self.Transform.LocalPosition with { X = x, Y = y });

    public static T LocalPositionX<T>(this T self, float x) where T : Component =>
        self.LocalPosition(self.Transform.LocalPosition with { X = x });

    public static T LocalPositionY<T>(this T self, float y) where T : Component =>
        self.LocalPosition(self.Transform.LocalPosition with { Y = y });

    public static T LocalPositionZ<T>(this T self, float z) where T : Component =>
        self.LocalPosition(self.Transform.LocalPosition with { Z = z });

    public static T LocalPositionIdentity<T>(this T self) where T : Component => self.LocalPosition(Vector3.Zero);

    public static Vector3 GetLocalPosition<T>(this T self) where T : Component => self.Transform.LocalPosition;

    public static T LocalRotation<T>(this T self, Vector3 value) where T : Component =>
        self.ApplySelfTo(_ => self.Transform.LocalRotation = value);

    public static T LocalRotationIdentity<T>(this T self) where T : Component => self.LocalRotation(Vector3.Zero);

    public static Vector3 GetLocalRotation<T>(this T self) where T : Component => self.Transform.LocalRotation;

    /// <summary>
    /// The other scale setters end here, so a change made here reaches them as well.
    /// </summary>
    public static T LocalScale<T>(this T self, Vector3 value) where T : Component =>
        self.ApplySelfTo(_ => self.Transform.LocalScale = value);

    public static T LocalScale<T>(this T self, float x, float y, float z) where T : Component =>
        self.LocalScale(new Vector3(x, y, z));

    /// <summary>
    /// Keeps the z scale, unlike the single-number overload, which replaces all three axes.
    /// </summary>
    public static T LocalScale<T>(this T self, float x, float y) where T : Component =>
        self.LocalScale(self.Transform.LocalScale with { X = x, Y = y });

    /// <summary>
    /// Uniform scale: 2 turns (1, 3, 4) into (2, 2, 2). Use LocalScaleX to change x alone.
    /// </summary>
    public static T LocalScale<T>(this T self, float xyz) where T : Component => self.LocalScale(new Vector3(xyz));

    public static T LocalScaleX<T>(this T self, float x) where T : Component =>
        self.LocalScale(self.Transform.LocalScale with { X = x });

    public static T LocalScaleY<T>(this T self, float y) where T : Component =>
        self.LocalScale(self.Transform.LocalScale with { Y = y });

    public static T LocalScaleZ<T>(this T self, float z) where T : Component =>
        self.LocalScale(self.Transform.LocalScale with { Z = z });

    /// <summary>
    /// The neutral scale is one, not zero, because scale multiplies; zero would collapse the object
    /// to a point.
    /// </summary>
    public static T LocalScaleIdentity<T>(this T self) where T : Component => self.LocalScale(Vector3.One);

    public static Vector3 GetLocalScale<T>(this T self) where T : Component => self.Transform.LocalScale;
}
