namespace VtGame;

/// <summary>Where events would be uploaded by a channel of the game's own.</summary>
public sealed class EventChannel : KeylessConfig<EventChannel>
{
    public string eventUploadUrl = GameSettingData.Setting.services.analyticsServerUrl + "/c/e/";
    public int openStatus = 2;

    public string GetEventUploadUrl() => eventUploadUrl;

    public int GetOpenStatus() => openStatus;
}
