namespace VtGame;

/// <summary>A level's piece table: every layer of its picture, sorted by what the layer is for.</summary>
public sealed class PatchDB
{
    private const char KeySeparator = '_';

    /// <summary>A companion's key begins with the name of its piece, which has this many parts.</summary>
    private const int PieceNameParts = 3;

    public Dictionary<string, PatchData> patchDict = [];

    private Dictionary<string, PatchData> _pieces = [];
    private Dictionary<string, PatchData> _normalLayers = [];
    private Dictionary<string, List<PatchData>> _hide2Display = [];
    private Dictionary<string, List<PatchData>> _display2Hide = [];
    private List<PatchData> _all = [];
    private PatchData? _baseItem;

    /// <summary>The parsed table; null when the text is not one that a level can be played from.</summary>
    public static PatchDB? FromJson(string? json)
    {
        var table = Utility.Json.Deserialize(json, TableJson.Default.PatchDB);
        if (table?.patchDict is null || table.patchDict.Values.Any(entry => entry is null))
        {
            return null;
        }

        table.Parse();
        return table._pieces.Count > 0 && table._all.TrueForAll(entry => entry.IsWellFormed()) ? table : null;
    }

    public void Parse()
    {
        _pieces = new(patchDict.Count);
        _normalLayers = new(patchDict.Count);
        _all = new(patchDict.Count);
        (_hide2Display, _display2Hide, _baseItem) = ([], [], null);
        foreach (var (key, entry) in patchDict)
        {
            Classify(key, entry);
        }

        _all.Sort();
    }

    public Dictionary<string, PatchData> GetPatchDict() => _pieces;

    /// <summary>Every layer but the base, from back to front.</summary>
    public List<PatchData> GetAllList() => _all;

    public PatchData? GetBaseItem() => _baseItem;

    /// <summary>The layers that appear when the piece is found; null when there are none.</summary>
    public List<PatchData>? GetHide2DisplayPatch(PatchData piece) => _hide2Display.GetValueOrDefault(piece.name);

    /// <summary>The layers that disappear when the piece is found; null when there are none.</summary>
    public List<PatchData>? GetDisplay2HidePatch(PatchData piece) => _display2Hide.GetValueOrDefault(piece.name);

    private static void AddCompanion(Dictionary<string, List<PatchData>> groups, string key, PatchData entry)
    {
        var parts = key.Split(KeySeparator);
        if (parts.Length >= PieceNameParts)
        {
            var pieceName = string.Join(KeySeparator, parts[..PieceNameParts]);
            groups.TryAdd(pieceName, []);
            groups[pieceName].Add(entry);
        }
    }

    private void Classify(string key, PatchData entry)
    {
        switch (entry.tag)
        {
            case PatchData.NormalTag:
                _normalLayers.Add(key, entry);
                break;
            case PatchData.PatchTag:
                _pieces.Add(key, entry);
                break;
            case PatchData.Hide2DisplayTag:
                AddCompanion(_hide2Display, key, entry);
                break;
            case PatchData.Display2HideTag:
                AddCompanion(_display2Hide, key, entry);
                break;
            case PatchData.BaseTag:
                _baseItem = entry;
                return;
            default:
                return;
        }

        _all.Add(entry);
    }
}
