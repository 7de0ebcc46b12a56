namespace Vexa.Engine;

/// <summary>Facts about the machine, and the small services that its system offers.</summary>
public interface IDevice
{
    /// <summary>The user's preferred locale as a language tag, such as "en-GB".</summary>
    string Locale { get; }

    bool IsNetworkReachable { get; }

    string Clipboard { get; set; }

    void KeepScreenAwake(bool awake);

    /// <summary>Switches the delivery of typed text, and an on-screen keyboard where there is one.</summary>
    void AcceptTextInput(bool accept);

    /// <summary>Hands an address to the program that the system keeps for it.</summary>
    /// <returns>False when there is no such program, or it refused the address.</returns>
    bool OpenUrl(string url);

    /// <summary>Plays a haptic pulse with a strength from 0 to 1, where there is something to play it on.</summary>
    void Vibrate(float strength, TimeSpan duration);

    /// <summary>Whether the terminal gets every line of the log, rather than only those meant for the player.</summary>
    bool EchoesWholeLog { get; }

    /// <summary>Writes a line where the person who started the program sees it.</summary>
    void WriteToTerminal(string line);
}
