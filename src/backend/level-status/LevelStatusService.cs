/*
 * Answers level-status requests with either a list of the published levels and their pass counts,
 * or a change to one count. Answer reads the platform's catalogue anew for each request, picks the
 * action by the query's act, and hands that catalogue to List or ChangePassCount. Both find counts
 * in PassCounts under a key of level and generation, and replies leave in one envelope shape,
 * built by Success or Failure.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace LanternVale.Backend;

/// <summary>Tells the check mode about every published level, and counts the testers' passes.</summary>
/// <param name="allowsWrites">Whether the check mode, the one place where testers count passes, is on.</param>
internal sealed class LevelStatusService(StaticFolder cdn, PassCounts passCounts, Func<Task<bool>> allowsWrites)
{
    private const long SizeThreshold = 8 * 1024 * 1024;

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
    };

    public async Task<IResult> Answer(HttpRequest request)
    {
        try
        {
            if (PublishedCatalogue.Read(cdn, request.Query["platform"].ToString()) is not { } catalogue)
            {
                return Failure(StatusCodes.Status404NotFound, "The platform has no catalogue.");
            }

            var act = request.Query["act"].ToString();
            // Permission is asked before the HTTP method is looked at: with writes off, even a GET
            // of set_pass_count gets 403, and with them on it falls through to 400.
            if (act == "set_pass_count" && !await allowsWrites().ConfigureAwait(false))
            {
                return Failure(StatusCodes.Status403Forbidden, "Pass counts change only in the check mode.");
            }

            return act switch
            {
                "get_list" => List(catalogue),
                "set_pass_count" when HttpMethods.IsPost(request.Method) => ChangePassCount(catalogue, request.Query),
                _ => Failure(StatusCodes.Status400BadRequest, "Unknown action."),
            };
        }
        catch (Exception exception) when (exception is JsonException || SafeFile.IsFailure(exception))
        {
            return Failure(StatusCodes.Status500InternalServerError, exception.Message);
        }
    }

    /// <summary>
    /// The payload is serialised first, then again as a string inside the envelope, so a client has
    /// to parse Data a second time.
    /// </summary>
    private static IResult Success<T>(T payload) =>
        Results.Json(new Envelope(0, "ok", JsonSerializer.Serialize(payload, Json)), Json);

    private static IResult Failure(int status, string message) =>
        Results.Json(new Envelope(status, message, ""), Json, statusCode: status);

    private IResult List(PublishedCatalogue catalogue)
    {
        var counts = passCounts.Read();
        var table = new Dictionary<string, LevelStatus>();
        foreach (var level in catalogue.Levels)
        {
            // LastWriteTime is local, so the text below shows the server's time zone, while the
            // Unix timestamp does not depend on it.
            var updated = new DateTimeOffset(level.VersionFile.LastWriteTime);
            table[level.Key] = new LevelStatus(
                level.Generation,
                counts.GetValueOrDefault(PassCounts.KeyOf(level.Key, level.Generation)),
                updated.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
                level.PackageSize,
                SizeThreshold,
                updated.ToUnixTimeSeconds());
        }

        return Success(new StatusTable(catalogue.Generation, table));
    }

    private IResult ChangePassCount(PublishedCatalogue catalogue, IQueryCollection query)
    {
        // A missing value fails here too; a negative one such as -1 parses and lowers the count.
        if (!int.TryParse(query["pass_coun_diff_num"], CultureInfo.InvariantCulture, out var difference))
        {
            return Failure(StatusCodes.Status400BadRequest, "The difference is not a whole number.");
        }

        // Both must match, so a pass reported for a generation since replaced gets 404 and does
        // not count towards the new one.
        var level = catalogue.Levels.FirstOrDefault(
            level => level.Key == query["filename"] && level.Generation == query["generation"]);
        return level is null
            ? Failure(StatusCodes.Status404NotFound, "The catalogue has no such level in that generation.")
            : Success(new ChangedCount(passCounts.Change(PassCounts.KeyOf(level.Key, level.Generation), difference)));
    }
}
