/*
 * Checks the language code and the notification request of NativeBrigeKit, once with its desktop
 * default and otherwise with Phone, a stub whose system level and permission each test sets.
 */
using Vexa;

namespace LanternVale.Tests.Framework;

public sealed class NativeBridgeTests
{
    /// <summary>
    /// An underscore becomes a hyphen and pt-BR keeps its region, while de-AT is cut down to the
    /// bare language.
    /// </summary>
    [Theory]
    [InlineData("pt_BR", "pt-BR")]
    [InlineData("de-AT", "de")]
    public void The_desktop_answers_with_the_system_s_language(string locale, string code) => Stage.Run(
        _ => Assert.Equal(code, new NativeBrigeKit().GetCurrentLauguage()), new HostOptions { Locale = locale });

    /// <summary>
    /// Phone throws when asked for its language, and the kit must turn that into "en" instead of
    /// passing the exception on.
    /// </summary>
    [Fact]
    public void A_failing_plug_in_means_english() =>
        Assert.Equal("en", new NativeBrigeKit(new Phone()).GetCurrentLauguage());

    /// <summary>
    /// Android asks for this permission from level 33 on, so 32 needs no dialog, and 33 needs one
    /// unless it is already granted.
    /// </summary>
    [Theory]
    [InlineData(32, false, 0)]
    [InlineData(33, true, 0)]
    [InlineData(33, false, 1)]
    public void Notifications_are_asked_for_only_where_needed_and_not_granted(int level, bool granted, int dialogs)
    {
        var phone = new Phone(level, granted);

        new NativeBrigeKit(phone).RequestPushNotifications();

        Assert.Equal(dialogs, phone.Dialogs);
    }

    private sealed class Phone(int level = 0, bool granted = false) : INativePlugin
    {
        public int Dialogs { get; private set; }

        public string GetCurrentLauguage() => throw new MissingMethodException();

        public int GetAndroidSystemVersion() => level;

        public bool HasPermission(string permission) => granted;

        /// <summary>
        /// Counts the requests, so a dialog shown twice would fail the test as well.
        /// </summary>
        public void RequestPermission(string permission) => Dialogs++;
    }
}
