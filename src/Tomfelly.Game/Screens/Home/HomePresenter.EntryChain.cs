/*
 * Greets the player with one box at a time. Dead units are reported first, then
 * OpenLaunchDialogIfNeeded tries the app version, the point reward, a unit already away and a new
 * escape, in that order. A step that returns true ends the pass, even if it showed nothing; false
 * hands the turn on. Progress is held in the user data and s_needCheckAppVersion, so a step must
 * change its condition before the chain runs again, or its box comes back.
 */
using Tomfelly.Engine.Core;

namespace Nilva;

// The boxes that greet the player on entering the home screen. Each one, once closed, runs the chain again;
// the chain moves on because the condition that opened the box no longer holds.
public sealed partial class HomePresenter
{
    public const string NO_PUBLISHED_VERSION = "0.0.0";

    /// <summary>One box per dead unit, the last of the list first, then the warning about the future.</summary>
    public void OpenDeadUnitDialog(List<UserUnitData> deadUnits)
    {
        // The empty list ends the recursion. With two dead units the player closes three boxes:
        // index 1, index 0, then this one, whose close starts the launch chain.
        if (deadUnits.Count == 0)
        {
            OpenMessageBoxOkWithKey("ui_unit_dead_from_now_on_title", "ui_unit_dead_from_now_on_body", OpenLaunchDialogIfNeeded);
            return;
        }
        var unit = deadUnits[^1];
        // Removed before the box opens, since the close callback hands the same list back and
        // would otherwise report this unit again. The caller's list is emptied on the way.
        deadUnits.RemoveAt(deadUnits.Count - 1);
        OpenMessageBoxOk(TextProvider.Find("ui_unit_dead_title"), Format("ui_unit_dead_body", unit.Name), () => OpenDeadUnitDialog(deadUnits));
        PlaySE(NEGATIVE_SE);
    }

    public void OpenLaunchDialogIfNeeded()
    {
        if (OpenLatestAppDialogIfNeeded()) return;
        if (OpenPointRewardIfNeeded()) return;
        if (OpenEscapingUnitIfNeeded()) return;
        if (UserData.Instance.GetCurrentArea()?.Units.Any(static u => u.IsEscaped) == true) return;
        OpenUnitEscapeDialogIfNeeded();
    }

    public bool OpenLatestAppDialogIfNeeded()
    {
        if (!s_needCheckAppVersion) return false;
        // Cleared before any result is known, so after Cancel, an up-to-date app or an unreadable
        // version, later passes go straight on to the reward.
        s_needCheckAppVersion = false;
        var published = RemoteConfig.APP_VERSION;
        if (published == NO_PUBLISHED_VERSION) return false;
        try
        {
            if (new ApplicationVersion(published).CompareTo(new ApplicationVersion(Constants.APP_VERSION)) <= 0) return false;
        }
        catch (Exception e) when (e is FormatException or ArgumentException or OverflowException)
        {
            // A bad published version stops the greeting for this visit rather than nagging with a wrong box.
            EngineLog.Warning("The published app version could not be read: " + e.Message, "home");
            return true;
        }
        OpenMessageBoxOkCancel("", TextProvider.Find("ui_new_app_version_body"),
            TextProvider.Find("ui_new_app_version_update_button"), TextProvider.Find("ui_messagebox_cancel"),
            () =>
            {
                UrlOpener.Open(Constants.Google.STORE_URL);
                // Set again before the chain restarts, so the version is compared anew and the
                // same box waits behind the store page. Cancel leaves it cleared and leads on to
                // the reward.
                s_needCheckAppVersion = true;
                OpenLaunchDialogIfNeeded();
            },
            OpenLaunchDialogIfNeeded);
        return true;
    }

    public bool OpenPointRewardIfNeeded()
    {
        var now = Now;
        if (!UserData.Instance.PlayData.CanReceivePoint(now)) return false;
        var dialog = PushCanvasPrefab<PointRewardDialog>(PointRewardDialog.PREFAB_PATH);
        if (dialog == null) return false;
        dialog.Initialize(UserData.Instance.PlayData.CalcReceivePoint(now));
        dialog.Event.OnAfterCloseAnimation = OpenLaunchDialogIfNeeded;
        return true;
    }

    public bool OpenEscapingUnitIfNeeded()
    {
        var unit = UserData.Instance.GetCurrentArea()?.Units.FirstOrDefault(static u => u.IsEscaped);
        if (unit == null) return false;
        var now = Now;
        // A full percentage wins over the clock: at 100 the unit returns without JudgeComeBack,
        // even if its time has run out. Below 100 the time limit is tested next, and a search is
        // offered only before it.
        if (unit.ComebackPercentage >= 100) ComeBackUnit(unit);
        else if (unit.IsEscapeFinishedTime(now))
        {
            if (unit.JudgeComeBack()) ComeBackUnit(unit);
            else OpenUnitWentAway(unit);
        }
        else if (UserData.Instance.PlayData.NeedEscapeUnitCheck(now))
        {
            // Kept before the dialog opens, because the percentage may rise while it is up and the
            // result shows both values.
            var before = unit.ComebackPercentage;
            var dialog = PushCanvasPrefab<FindEscapedUnitDialog>(FindEscapedUnitDialog.PREFAB_PATH);
            if (dialog == null) return true;
            dialog.Initialize(unit, false);
            dialog.Event.OnAfterCloseAnimation = () =>
            {
                if (unit.ComebackPercentage >= 100) ComeBackUnit(unit);
                else if (dialog.IsAdPlayed) PushSearchResult(unit, before, null);
            };
        }
        // True even when no search is due: a unit still away ends the pass, so the chain lets no
        // second unit escape meanwhile.
        return true;
    }

    public bool OpenUnitEscapeDialogIfNeeded()
    {
        var now = Now;
        var user = UserData.Instance;
        var unit = user.GetCurrentArea()?.Units
            .Where(u => u.Friendship <= 0 || u.CalcCurrentFood(now) <= 0)
            .Shuffle()
            .FirstOrDefault();
        if (unit == null) return false;
        unit.Escape(now);
        user.Save(false);
        if (Units?.FindUnit(unit) is { } body) body.ChangeState(body.StateCache.GetOrCreateHidden(body));
        var dialog = PushCanvasPrefab<FindEscapedUnitDialog>(FindEscapedUnitDialog.PREFAB_PATH);
        if (dialog != null)
        {
            dialog.Initialize(unit, true);
            dialog.Event.OnAfterCloseAnimation = () =>
            {
                if (dialog.IsAdPlayed) PushSearchResult(unit, 0, ReloadScene);
                else ReloadScene();
            };
        }
        PlaySE(NEGATIVE_SE);
        return true;
    }

    private void PushSearchResult(UserUnitData unit, int before, Action? onClosed)
    {
        var result = PushCanvasPrefab<FindEscapedUnitResultDialog>(FindEscapedUnitResultDialog.PREFAB_PATH);
        if (result == null)
        {
            // Without a result dialog the follow-up runs at once, or the reload after an escape
            // would be lost.
            onClosed?.Invoke();
            return;
        }
        result.Initialize(unit, before, unit.ComebackPercentage);
        if (onClosed != null) result.Event.OnAfterCloseAnimation = onClosed;
    }

    public void ComeBackUnit(UserUnitData unit)
    {
        var user = UserData.Instance;
        unit.FinishEscape(Now);
        user.Save(false);
        // FocusOnUnit gives up while a window is on the stack, so it must come before the message
        // box.
        if (Units?.SpawnUnit(unit) is { } spawned) FocusOnUnit(spawned);
        OpenMessageBoxOk(TextProvider.Find("ui_unit_come_back_title"), Format("ui_unit_come_back_body", unit.Name), OpenLaunchDialogIfNeeded);
        PlaySE(COME_BACK_SE);
    }

    public void OpenUnitWentAway(UserUnitData unit)
    {
        var user = UserData.Instance;
        OpenMessageBoxOk(TextProvider.Find("ui_unit_went_away_title"), Format("ui_unit_went_away_body", unit.Name), OpenLaunchDialogIfNeeded);
        // Removed before the box can close: the chain started by the close would otherwise find
        // the same escaped unit again.
        user.GetCurrentArea()?.RemoveUnit(unit);
        user.Save(false);
        PlaySE(NEGATIVE_SE);
    }
}
