namespace Vexa;

/// <summary>The type of a stored value. The numbers are saved in the key registry.</summary>
public enum TypeEnum
{
    Int = 0,
    Float = 1,
    String = 2,
}
