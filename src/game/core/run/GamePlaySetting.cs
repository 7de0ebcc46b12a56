namespace VtGame;

/// <summary>How generous a piece's tap area is. The cheat panel changes both values.</summary>
public static class GamePlaySetting
{
    public static float minRaycastValue { get; set; } = Define.Const.MIN_PATCH_SIZE;

    public static float extraRaycastValue { get; set; } = Define.Const.EXTRA_PATCH_SIZE;
}
