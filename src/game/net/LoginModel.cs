/*
 * Keeps the player's ids, which SetData replaces together from a login reply; before that the text
 * is empty and the numbers are zero.
 */
using Protocol;

namespace VtGame;

/// <summary>Who the server says the player is.</summary>
public sealed class LoginModel : BaseModel<LoginModel>
{
    public string OpenID { get; set; } = "";

    public long PlayerID { get; set; }

    public long ServerID { get; set; }

    public void SetData(LoginAck msgData) =>
        (OpenID, PlayerID, ServerID) = (msgData.OpenID, msgData.PlayerID, msgData.ServerID);
}
