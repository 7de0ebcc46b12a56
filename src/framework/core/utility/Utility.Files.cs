using System.Text;

namespace Vexa;

public static partial class Utility
{
    /// <summary>
    /// Files by their full paths. A write replaces the file whole or leaves the old one. A failure is logged, except
    /// where a member says that it throws.
    /// </summary>
    public static class Files
    {
        public static bool CreateFileIfNotExist(string path) =>
            File.Exists(path) || Attempt("Create", () => SafeFile.WriteAllText(path, ""));

        public static bool DeleteFile(string path) => !File.Exists(path) || Attempt("Delete", () => File.Delete(path));

        /// <summary>
        /// Frees the name of a file or folder at once and deletes it in the background, for what may take the disk a
        /// while, such as a level's downloads.
        /// </summary>
        public static bool Discard(string path) => Attempt("Delete", () => Discarding.Discard(path));

        /// <summary>The file's text; empty when it is missing or cannot be read.</summary>
        public static string ReadStringByFile(string path) =>
            Read(path, File.ReadAllText, error => "Load text fail ! message:" + error.Message) ?? "";

        /// <summary>The file's bytes; null when it is missing or cannot be read.</summary>
        public static byte[]? ReadBytesByFile(string path) => Read(path, File.ReadAllBytes, error => error.ToString());

        public static void WriteStringByFile(string path, string content) =>
            WriteBytesByFile(path, Encoding.UTF8.GetBytes(content));

        public static void WriteBytesByFile(string path, byte[] dataByte) =>
            Attempt("Write", () => SafeFile.WriteAllBytes(path, dataByte));

        /// <summary>Writes into a folder that must exist. The task fails when the write does.</summary>
        public static Task WriteBytesByFileAsync(string filePath, byte[] data) => BackgroundWork.Run(() =>
        {
            if (new FileInfo(filePath).Directory is { Exists: false } folder)
            {
                throw new DirectoryNotFoundException($"There is no folder {folder}.");
            }

            SafeFile.WriteAllBytes(filePath, data);
        });

        /// <summary>Copies one of the files that ship with the game. A failure is thrown.</summary>
        public static void CopyStreamingAssetsFile(string form, string dest) =>
            SafeFile.Copy(SafeName.Combine(FrameLoop.Host.Folders.BuiltIn, form), dest);

        private static T? Read<T>(string path, Func<string, T> read, Func<Exception, string> describe) where T : class
        {
            if (!File.Exists(path))
            {
                LogKit.I("path dont exists ! : " + path);
                return null;
            }

            try
            {
                return read(path);
            }
            catch (Exception exception)
            {
                LogKit.E(describe(exception));
                return null;
            }
        }

        private static bool Attempt(string verb, Action change)
        {
            try
            {
                change();
                return true;
            }
            catch (Exception exception)
            {
                Log.Error($"File {verb} Fail! \n{exception.Message}");
                return false;
            }
        }
    }
}
