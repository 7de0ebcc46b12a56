/*
 * Connects the controls of the cheat panel to the game's settings, progress and services. AddEvent
 * wires the buttons by node name, calling the row methods of the other partial declarations, which
 * in turn rely on OnTap and OnNumber here. OnStart raises the cover over the menu and fills in the
 * ids and the level count; the right access code takes the cover away again.
 */
using System.Globalization;
using RudederOdu.Common;
using Third;

namespace VtGame;

/// <summary>The switchboard of developers and testers. Every opening starts behind the access code.</summary>
[UIView(UILayer.BaseLayer, CheatViewTemplate.Path, hideWhenRemove: false)]
public sealed partial class CheatView : UIView
{
    /// <summary>
    /// Handed to ProcedureCheckMode, which keeps it as the name that marks are sent under.
    /// </summary>
    private const string Operator = "tester";

    /// <summary>
    /// The bound fields carry the names of nodes that CheatViewTemplate builds, so a rename has to
    /// be made in both places.
    /// </summary>
    [Bound] private SceneObject eobj_pwd = null!;
    [Bound] private TextField einput_pwd = null!;
    [Bound] private Text etxt_mainline_count = null!;
    [Bound] private Text etxt_d0 = null!;
    [Bound] private Text etxt_d6 = null!;
    [Bound] private Text etxt_device_id = null!;
    [Bound] private Text etxt_distinct_id = null!;

    private static CheatMgr Cheats => CheatMgr.Instance;

    private static PlayerDataMgr Player => PlayerDataMgr.Instance;

    public override void OnDeviceBack() => Close();

    protected override void AddEvent()
    {
        OnTap("ebtn_close", Close);
        OnTap("ebtn_enter", CheckAccessCode);
        OnTap("ebtn_checkview", EnterCheckMode);
        OnTap("ebtn_openlog", OpenLog);
        AddProgressRows();
        AddSwitchRows();
        AddAdRows();
        AddIdentityRows();
        RefreshLtv();
    }

    protected override void OnStart()
    {
        base.OnStart();
        // CheckAccessCode hides this node, so it has to be shown again for the next visitor.
        eobj_pwd.SetActive(true);
        etxt_device_id.Value = "ID:" + ThinkingDataMgr.Instance.GetDeviceId();
        etxt_distinct_id.Value = "ID:" + ThinkingDataMgr.Instance.GetDistinctId();
        etxt_mainline_count.Value = $"总：{ConfigMgr.Instance.GetMainlineDB().Count} 关";
    }

    private static void OpenLog()
    {
        // A scene may come without a log panel; the tap then only logs an error.
        if (LogPanel.Instance is { } panel)
        {
            panel.Open();
        }
        else
        {
            LogKit.E("The scene has no log panel.");
        }
    }

    private void CheckAccessCode()
    {
        // The match is exact, including case and spaces. Success is recorded nowhere but in the
        // hidden cover.
        if (einput_pwd.Value == GameSettingData.Setting.tools.accessCode)
        {
            eobj_pwd.SetActive(false);
        }
        else
        {
            Toast.Tell("Password Error");
        }
    }

    private void EnterCheckMode()
    {
        Close();
        App.ChangeProcedure<ProcedureCheckMode>(Operator);
    }

    private void AddSwitchRows()
    {
        // Reads the switch and writes the opposite; the setter shows the toast, so none is needed
        // here.
        OnTap("ebtn_quick_find", () => Cheats.IsQuickPatch = !Cheats.IsQuickPatch);
        OnTap("ebtn_show_area", () => Cheats.IsShowRaycastArea = !Cheats.IsShowRaycastArea);
        OnNumber<float>("einput_min_raycast_value", "ebtn_set_min_raycast_value", x => Cheats.MinRaycastValue = x);
        OnNumber<float>("einput_ext_raycast_value", "ebtn_set_ext_raycast_value", x => Cheats.ExtRaycastValue = x);
        OnTap("ebtn_qa_gateway", () => Cheats.RequestGatewayMode = GatewayMode.Qa);
        OnTap("ebtn_debug_gateway", () => Cheats.RequestGatewayMode = GatewayMode.Debug);
        OnTap("ebtn_release_gateway", () => Cheats.RequestGatewayMode = GatewayMode.Release);
        OnTap("ebtn_cnurl", () =>
        {
            Cheats.SetCNUrl();
            // Read back from the settings after the change, so the toast shows the address now in
            // force.
            Toast.Tell("设置CN URL: " + GameSettingData.Setting.GetCdnUrl());
        });
    }

    /// <summary>
    /// The name must be that of a button node in the template, as the lookup is by text and the
    /// compiler cannot check it.
    /// </summary>
    private void OnTap(string button, Action action) => Bind<Button>(button).OnClick(action);

    /// <summary>Wires a button that applies the number typed into a field. An empty field does nothing.</summary>
    private void OnNumber<T>(string fieldName, string button, Action<T> apply) where T : struct, INumber<T>
    {
        // The field is bound once, but its text is read at each tap.
        var input = Bind<TextField>(fieldName);
        OnTap(button, () =>
        {
            // The type decides what passes: "1.5" suits a float but not an int, and an int beyond
            // its range fails. The invariant culture makes the point the decimal sign on any
            // device. Float parsing also accepts "NaN" and "Infinity", which the finite check
            // turns away.
            if (T.TryParse(input.Value, CultureInfo.InvariantCulture, out var number) && T.IsFinite(number))
            {
                apply(number);
            }
            else if (input.Value != "")
            {
                // Reached only with something typed, so a stray tap beside an empty field leaves
                // no error in the log.
                LogKit.E($"{fieldName}: \"{input.Value}\" is not a usable number.");
            }
        });
    }
}
