using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Net.Http.Headers;

namespace LanternVale.Backend;

/// <summary>A folder whose files may be served, and nothing outside it.</summary>
internal sealed class StaticFolder(string root)
{
    private static readonly FileExtensionContentTypeProvider ContentTypes = new();

    /// <summary>Answers with the file or the requested range of it; with 404 when there is none.</summary>
    public static IResult Serve(FileInfo? file)
    {
        if (file is not { Exists: true })
        {
            return Results.NotFound();
        }

        ContentTypes.TryGetContentType(file.Name, out var contentType);
        var tag = new EntityTagHeaderValue($"\"{file.LastWriteTimeUtc.Ticks:x}-{file.Length:x}\"");
        return Results.File(file.FullName, contentType, entityTag: tag, enableRangeProcessing: true);
    }

    /// <summary>The file at a "/"-separated path below the root; null when there is none.</summary>
    public FileInfo? Find(string relativePath)
    {
        if (!SafeName.IsValidPath(relativePath))
        {
            return null;
        }

        // A symbolic link anywhere on the way could lead out of the root.
        var file = new FileInfo(root);
        foreach (var name in relativePath.Split('/'))
        {
            file = new FileInfo(Path.Combine(file.FullName, name));
            if (file.LinkTarget is not null)
            {
                return null;
            }
        }

        return file.Exists ? file : null;
    }
}
