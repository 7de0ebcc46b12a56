using System.Text;

namespace Vexa.Engine;

/// <summary>The text before each picture of a PAM stream. Within one video it is the same for all of them.</summary>
internal readonly record struct PamHeader(int Width, int Height, int Length)
{
    private const string LastLine = "ENDHDR\n";

    /// <summary>Reads up to the first pixel; null when the stream ends before that.</summary>
    public static async Task<PamHeader?> Read(Stream stream, CancellationToken token)
    {
        var text = "";
        var next = new byte[1];
        while (!text.EndsWith(LastLine, StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(next, token) == 0)
            {
                return null;
            }

            text += Encoding.ASCII.GetString(next);
        }

        string[] words = text.Split(' ', '\n');
        int ValueOf(string name) => int.Parse(words[Array.IndexOf(words, name) + 1]);
        return new PamHeader(ValueOf("WIDTH"), ValueOf("HEIGHT"), text.Length);
    }
}
