/*
 * Reads the key material from the settings anew on each access; the AES texts become fresh UTF-8
 * arrays, so altering a returned array leaves the settings untouched.
 */
using System.Text;

namespace Vexa;

public static partial class Define
{
    /// <summary>Key material, from the settings.</summary>
    public static class Crypto
    {
        public static byte[] aesKey => Encoding.UTF8.GetBytes(GameSettingData.Setting.crypto.aesKey);

        public static byte[] aesIv => Encoding.UTF8.GetBytes(GameSettingData.Setting.crypto.aesIv);

        public static byte HKEY => GameSettingData.Setting.crypto.headKey;

        public static byte TKEY => GameSettingData.Setting.crypto.tailKey;
    }
}
