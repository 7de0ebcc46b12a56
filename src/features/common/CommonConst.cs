/*
 * Names the shared sound clips by asset path, each joined to one folder constant, so that moving
 * the folder changes a single line.
 */
namespace RudederOdu.Common;

/// <summary>Assets that any feature module may use.</summary>
public static class CommonConst
{
    public static class Audio
    {
        public const string Blast = Folder + "Blast.mp3";
        public const string TipsOpen = Folder + "TipsOpen.mp3";
        public const string Item = Folder + "Item.mp3";
        public const string Down = Folder + "Down.mp3";

        private const string Folder = "Assets/RudederOdu/Common/Bundles/Audios/";
    }
}
