using Protocol;

namespace VtGame;

/// <summary>The chat lines that have arrived, by channel.</summary>
public sealed class ChatModel : BaseModel<ChatModel>
{
    private readonly Dictionary<ChatType, List<ChatNtf>> _chatDitc = [];

    public void AddMsg(ChatNtf msgData)
    {
        _chatDitc.TryAdd(msgData.Type, []);
        _chatDitc[msgData.Type].Add(msgData);
        App.Event.DispatchEvent(Define.Net.RECEIVE_CHAT_MSG);
    }

    /// <summary>The channel's live list in order of arrival; for a silent channel, a list that is not kept.</summary>
    public List<ChatNtf> GetAllMsg(ChatType chatType) => _chatDitc.GetValueOrDefault(chatType) ?? [];
}
