/*
 * Sets and reads position and rotation in world space, and reads the world scale, for which there
 * is no setter here. As with the local forms, the shorter position overloads read the current
 * vector, replace the given axes and end in the Vector3 overload that writes to the Transform.
 */
namespace VtGame;

public static partial class TransformExtension
{
    /// <summary>
    /// Scale is reset relative to the parent, so a scaled parent still shows in the world scale
    /// afterwards.
    /// </summary>
    public static T Identity<T>(this T self) where T : Component =>
        self.PositionIdentity().RotationIdentity().LocalScaleIdentity();

    public static T Position<T>(this T self, Vector3 value) where T : Component =>
        self.ApplySelfTo(_ => self.Transform.Position = value);

    public static T Position<T>(this T self, float x, float y, float z) where T : Component =>
        self.Position(new Vector3(x, y, z));

    public static T Position<T>(this T self, float x, float y) where T : Component =>
        self.Position(self.Transform.Position with { X = x, Y = y });

    public static T PositionX<T>(this T self, float x) where T : Component =>
        self.Position(self.Transform.Position with { X = x });

    public static T PositionY<T>(this T self, float y) where T : Component =>
        self.Position(self.Transform.Position with { Y = y });

    public static T PositionZ<T>(this T self, float z) where T : Component =>
        self.Position(self.Transform.Position with { Z = z });

    /// <summary>
    /// Hands the current world x to the function and stores its result, leaving y and z alone: with
    /// x at 3, v =&gt; v + 2 gives 5.
    /// </summary>
    public static T PositionX<T>(this T self, Func<float, float> change) where T : Component =>
        self.PositionX(change(self.Transform.Position.X));

    public static T PositionY<T>(this T self, Func<float, float> change) where T : Component =>
        self.PositionY(change(self.Transform.Position.Y));

    public static T PositionZ<T>(this T self, Func<float, float> change) where T : Component =>
        self.PositionZ(change(self.Transform.Position.Z));

    public static T PositionIdentity<T>(this T self) where T : Component => self.Position(Vector3.Zero);

    public static Vector3 GetPosition<T>(this T self) where T : Component => self.Transform.Position;

    public static T Rotation<T>(this T self, Vector3 value) where T : Component =>
        self.ApplySelfTo(_ => self.Transform.Rotation = value);

    public static T RotationIdentity<T>(this T self) where T : Component => self.Rotation(Vector3.Zero);

    public static Vector3 GetRotation<T>(this T self) where T : Component => self.Transform.Rotation;

    public static Vector3 GetWorldScale<T>(this T self) where T : Component => self.Transform.WorldScale;

    public static Vector3 GetGlobalScale<T>(this T self) where T : Component => self.GetWorldScale();

    /// <summary>
    /// Returns the world scale despite the bare name, so it does not read back what LocalScale set
    /// under a scaled parent; GetLocalScale does that.
    /// </summary>
    public static Vector3 GetScale<T>(this T self) where T : Component => self.GetWorldScale();

    public static Vector3 GetLossyScale<T>(this T self) where T : Component => self.GetWorldScale();
}
