namespace Vexa.Engine;

/// <summary>A visual that fills its object's rectangle on a canvas and may take pointers.</summary>
public abstract class Graphic : Visual
{
    public Color Color { get; set => SetLook(ref field, value); } = Color.White;

    /// <summary>Whether pointers stop at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Draws the graphic without its hues.</summary>
    public bool IsGrey { get; set => SetDrawn(ref field, value); }

    /// <summary>Whether a local point lies on the graphic, as far as pointers are concerned.</summary>
    public virtual bool Covers(Vector2 local) => Transform.Rect.Contains(local);

    /// <summary>Stores a value that cached geometry or shaders depend on.</summary>
    protected bool SetLook<T>(ref T storage, T value)
    {
        var changed = SetDrawn(ref storage, value);
        if (changed)
        {
            OnLookChanged();
        }

        return changed;
    }

    /// <summary>Runs when the colour or another value stored by <see cref="SetLook"/> has changed.</summary>
    protected virtual void OnLookChanged()
    {
    }

    internal override void Render(Painter painter)
    {
        if (Color.A <= 0 && !DrawsWhenClear)
        {
            return;
        }

        painter.IsGrey = IsGrey;
        if (SceneObject.GetRunning<ShineEffect>() is { IsSweeping: true } shine)
        {
            shine.Render(painter, this);
        }
        else
        {
            Draw(painter);
        }
    }

    internal void DrawUnlit(Painter painter) => Draw(painter);

    /// <summary>Whether something is still to be seen when <see cref="Color"/> is fully transparent.</summary>
    private protected virtual bool DrawsWhenClear => false;
}
