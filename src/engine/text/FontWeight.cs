/*
 * Chooses the main face that FontLibrary.FaceFor tries before the fallbacks.
 */
namespace Vexa.Engine;

public enum FontWeight
{
    Bold,
    ExtraBold,
}
