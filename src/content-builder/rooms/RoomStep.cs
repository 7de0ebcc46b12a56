/*
 * Plans one job per room of the list, then one for the catalogue that names the generations of
 * their packages. A room job loads the drawing, has RoomCutter cut it and RoomFiles write the
 * layers, and declares two packages over the folders written. The catalogue job needs all the room
 * jobs, because its rows hash what they wrote.
 */
using Newtonsoft.Json;

namespace LanternVale.ContentBuilder;

/// <summary>Makes every room, and the catalogue that lists them.</summary>
internal sealed class RoomStep : IBuildStep
{
    public const string CatalogueJob = "room catalogue";

    private const string CdnFolder = "Room/Bundles/Android";
    private const string CatalogueFile = $"{CdnFolder}/Room.json";

    public static string ListFile(Workspace workspace) => workspace.Source("rooms/rooms.json");

    /// <summary>The generation of the catalogue that the catalogue job made.</summary>
    public static string GenerationOf(JobFolder catalogue) =>
        new Fingerprint().Add("Room").AddFile(catalogue.Cdn(CatalogueFile)).Value;

    public IEnumerable<Job> Plan(Workspace workspace, IReadOnlyList<Job> earlier)
    {
        // The lock file counts as an input because the drawings are loaded with props from npm
        // packages.
        var code = Fingerprint.OfCode("rooms", "interface", "drawing").AddFile(workspace.NpmLock);
        var catalogueInputs = code.AddFile(ListFile(workspace));
        // The list is read while planning, so a malformed one stops the build here with a
        // ContentException.
        var rooms = RoomPlan.ReadAll(ListFile(workspace))
            .Select(room => (Plan: room, Job: Pictures(workspace, code, room)))
            .ToList();
        return [.. rooms.Select(room => room.Job), Catalogue(catalogueInputs, rooms)];
    }

    private static Job Pictures(Workspace workspace, Fingerprint code, RoomPlan room)
    {
        var file = workspace.Source($"rooms/{room.AssetId}.svg");

        void Cut(JobFolder output)
        {
            var layers = new RoomCutter(Illustration.Load(file, IconSet.Props(workspace))).Cut();
            new RoomFiles(room, output).Write(layers);
            // RoomFiles reads the pixels of every layer, some of them more than once, so they are
            // released only after it is done.
            layers.ForEach(layer => layer.Dispose());
        }

        // The order of the packages is the order of their columns in the catalogue: pictures
        // first, then thumbnails.
        return new Job($"room {room.AssetId}", code.AddFile(file), Cut)
        {
            Packages =
            [
                new($"RoomPackage_{room.AssetId}", room.PictureFolder) { CdnFolder = CdnFolder },
                new($"RoomThumPackage_{room.AssetId}", room.ThumbnailFolder) { CdnFolder = CdnFolder },
            ],
        };
    }

    private static Job Catalogue(Fingerprint inputs, List<(RoomPlan Plan, Job Job)> rooms)
    {
        const string NoTags = "";
        // This query is lazy and must stay so: it runs when Write serialises it, after the room
        // jobs have filled their results. Adding ToList here would hash the folders while the
        // build is still being planned. A row is an array of strings, numbers included: id,
        // picture generation, thumbnail generation, price, reward, name, tags.
        var rows = rooms.Select(room => (string[])
        [
            room.Plan.AssetId,
            .. room.Job.Packages.Select(package => package.GenerationIn(room.Job.Result)),
            $"{room.Plan.Price}",
            $"{room.Plan.Reward}",
            room.Plan.Name,
            NoTags,
        ]);

        void Write(JobFolder output) => File.WriteAllText(output.Cdn(CatalogueFile), JsonConvert.SerializeObject(rows));

        return new Job(CatalogueJob, inputs, Write) { Needs = [.. rooms.Select(room => room.Job)] };
    }
}
