namespace RudederOdu.Room;

// Making the pieces' views and revealing them. A fault in one is reported with how far it got, and play goes on.
public sealed partial class RoomMainBody
{
    public const string SparklesName = "guadian";

    private const int EffectMilliseconds = 500;

    private enum CreationStep
    {
        ChoosingParent = 1,
        Instantiating = 5,
        TakingComponent = 6,
        SettingData = 7,
    }

    private enum RevealStep
    {
        Piece = 1,
        Companions = 7,
        Effect = 12,
        Report = 19,
        Haptic = 21,
    }

    public RoomPatch? CreatePatch(RoomPatchData entry, RoomConfigData room)
    {
        var step = CreationStep.ChoosingParent;
        RoomPatch? patch = null;
        try
        {
            var parent = ParentFor(entry);
            step = CreationStep.Instantiating;
            var copy = obj_patch_template.Instantiate(parent);
            step = CreationStep.TakingComponent;
            patch = copy.GetComponent<RoomPatch>() ?? copy.AddComponent<RoomPatch>();
            step = CreationStep.SettingData;
            patch.SetData(entry, room);
        }
        catch (Exception exception)
        {
            RoomAnalytics.CreationFailed(room, entry, (int)step, exception);
        }

        return patch;
    }

    /// <summary>Shows a placed piece and its companions.</summary>
    public void PatchMatched(RoomPatchData entry, bool hasVfx)
    {
        if (_hasDestory || DrawnRoom is not { } room)
        {
            return;
        }

        var step = RevealStep.Piece;
        try
        {
            _roomWaitPatcheDict.Remove(entry.name);
            Reveal(entry, hasVfx);
            step = RevealStep.Companions;
            _table.GetRelativeRoomPatchDatas(entry).ForEach(companion => Reveal(companion, hasVfx));
            if (hasVfx)
            {
                step = RevealStep.Effect;
                Sparkle(entry);
                step = RevealStep.Report;
                RoomAnalytics.PiecePlaced(room, entry);
                step = RevealStep.Haptic;
                RoomFeedback.Place();
            }
        }
        catch (Exception exception)
        {
            RoomAnalytics.RevealFailed((int)step, exception);
        }
    }

    /// <summary>Has the outlines of a pressed piece blink at its place, as they do while it is dragged.</summary>
    public void ShowOutlines(RoomPatchData piece)
    {
        foreach (var view in _roomPatcheDict.Values)
        {
            if (IsOutline(view))
            {
                view.RoomPatchDragStart(piece);
            }
        }
    }

    /// <summary>Fades out the outlines of a piece let go without being dragged, slowly enough to be seen after a click.</summary>
    public void HideOutlines(RoomPatchData piece)
    {
        foreach (var view in _roomPatcheDict.Values)
        {
            if (IsOutline(view))
            {
                view.FadeOutline(piece, RoomPatch.BlinkSeconds);
            }
        }
    }

    private static bool IsOutline(RoomPatch view) => view.IsAlive && view.GetRoomPatchData().IsLine();

    private Transform? ParentFor(RoomPatchData entry) => entry.IsLine()
        ? obj_room_line
        : entry.roomPatchStatus switch
        {
            RoomPatchStatus.Completed or RoomPatchStatus.Hide => obj_room_body,
            RoomPatchStatus.Wait => obj_room_wait,
            _ => null,
        };

    /// <summary>
    /// Picks the spots of the pieces left waiting once the screen is laid out and the bar over the room is known, which
    /// a room drawn as it wakes leaves to this. It comes before the room is first shown, so no piece is seen to move.
    /// </summary>
    public void SettleWaitingPatches()
    {
        foreach (var patch in _roomWaitPatcheDict.Values)
        {
            patch.PickWaitingSpot();
        }
    }

    private RoomPatch? CreateWaitingPatch(RoomPatchData piece, RoomConfigData room)
    {
        piece.roomPatchStatus = RoomPatchStatus.Wait;
        return CreatePatch(piece, room) is { } patch ? _roomWaitPatcheDict[piece.name] = patch : null;
    }

    private void Reveal(RoomPatchData entry, bool hasVfx)
    {
        var copy = _roomPatcheDict[entry.name];
        copy.SetRoomPatchStatus(RoomPatchStatus.Completed);
        if (hasVfx)
        {
            copy.PlayLanding();
        }
    }

    private void Sparkle(RoomPatchData entry)
    {
        var effect = vfx_box_succeess.Instantiate(pinchZoom.target);
        effect.Transform.AnchoredPosition = entry.GetPlace();
        effect.Transform.SizeDelta = _roomPatcheDict[entry.name].Transform.SizeDelta;
        effect.SetActive(true);
        effect.Transform.Find(SparklesName)!.SceneObject.Require<Particles>().Play();
        Utility.Timer.SetTimeout(EffectMilliseconds, effect.Destroy, DestroyToken);
    }
}
