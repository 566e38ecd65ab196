using Nilva.Home.Unit;
using Tomfelly.Engine.Core;

namespace Nilva;

// The home side of the tutorial: the welcome, naming the first unit, petting and feeding it, the way to the hot
// spring, and, back from the bath, the first coins and the closing words. Nothing is saved until the very end,
// so a game left half-way starts the tutorial again.
public sealed partial class HomePresenter
{
    public const int TUTORIAL_POINT_REWARD = 250;

    public void OpenTutorial()
    {
        if (UserData.Instance.Tutorial.CurrentProgress == UserTutorialData.Flag.Onsen) OpenTutorialPointReward();
        else OpenTutorialFirstMessage();
    }

    public void OpenTutorialFirstMessage() =>
        AfterClose(CreateTutorialDialog(UserTutorialData.Flag.Begin, 1), () =>
            AfterPopped(CreateTutorialGuide(UserTutorialData.Flag.IntroAndGetUnit, 1), OpenTutorialAddUnit));

    public void OpenTutorialAddUnit()
    {
        var dialog = PushCanvasPrefab<NameInputDialog>(NAME_INPUT_DIALOG_PATH);
        if (dialog == null)
        {
            OnTutorialFinished();
            return;
        }
        var drawnName = UnitHelper.GetRandomUnitName();
        dialog.Initialize(drawnName, TextProvider.Find("ui_dialog_new_unit_name"), TextProvider.Find("ui_dialog_new_unit_button"));
        dialog.HideCloseButton();
        dialog.OnResult = name =>
        {
            var user = UserData.Instance;
            var area = user.GetCurrentArea();
            if (area == null) return;
            var unit = area.AddNewUnit(user.GetTotalUnitCount());
            unit.Name = NewUnitName(name, drawnName);
            PlaySE(NEW_UNIT_SE);
            var unitView = Units?.SpawnUnit(unit);
            user.Tutorial.UpdateFlag(UserTutorialData.Flag.IntroAndGetUnit);
            OpenTutorialPetting(unitView);
        };
    }

    /// <summary>The scripted petting and feeding of the new unit; its close leads to the hot spring.</summary>
    public void OpenTutorialPetting(HomeUnitView? unitView)
    {
        var window = unitView != null ? PushCanvasPrefab<TutorialPettingWindow>(TutorialPettingWindow.PREFAB_PATH) : null;
        if (window == null || unitView == null)
        {
            OpenTutorialGotoOnsen();
            return;
        }
        _view?.HideUI();
        window.Event.OnAfterCloseAnimation = () =>
        {
            _view?.ShowUI();
            OpenTutorialGotoOnsen();
        };
        window.Open(unitView);
    }

    public void OpenTutorialGotoOnsen() =>
        AfterClose(CreateTutorialDialog(UserTutorialData.Flag.Onsen, 1), () =>
            AfterPopped(CreateTutorialGuide(UserTutorialData.Flag.Onsen, 1),
                () => SceneTransition.Instance?.TransitionScene(ONSEN_SCENE_NAME, null)));

    public void OpenTutorialPointReward() =>
        AfterClose(CreateTutorialDialog(UserTutorialData.Flag.AddPoint, 1), () =>
        {
            var path = RewardDialog.GetPrefabPath(ItemType.Currency);
            var reward = path != null && Engine.Resources.Contains(path) ? PushCanvasPrefab<RewardDialog>(path) : null;
            if (reward == null)
            {
                OpenTutorialLastMessage();
                return;
            }
            reward.Initialize(ItemType.Currency, 0, TUTORIAL_POINT_REWARD);
            reward.Event.OnAfterCloseAnimation = OpenTutorialLastMessage;
        });

    public void OpenTutorialLastMessage() =>
        AfterPopped(CreateTutorialDialog(UserTutorialData.Flag.AddPoint, 2), OnTutorialFinished);

    public void OnTutorialFinished()
    {
        var user = UserData.Instance;
        user.Tutorial.UpdateFlag(UserTutorialData.Flag.End);
        user.Save(false);
        if (LocalNotificationRegistrar.Instance is { } registrar)
        {
            registrar.Initialize();
            registrar.ReScheduleAllNotification();
        }
        StartAppTrackingIfNeeded();
        // The video and mini-game buttons hidden for the tutorial stay hidden until the home scene next loads.
        RegisterViewEvent();
    }

    public TutorialDialog? CreateTutorialDialog(UserTutorialData.Flag tutorialFlag, int id)
    {
        var dialog = PushCanvasPrefab<TutorialDialog>(TutorialDialog.PREFAB_PATH);
        dialog?.Initialize(tutorialFlag, id);
        return dialog;
    }

    public TutorialGuide? CreateTutorialGuide(UserTutorialData.Flag tutorialFlag, int id) =>
        PushCanvasPrefab<TutorialGuide>(TutorialGuide.GetPrefabPath(tutorialFlag, id));

    // A window that could not be opened goes on at once, so a missing template never strands the player.
    private static void AfterClose(StackableCanvas? canvas, Action next)
    {
        if (canvas == null) next();
        else canvas.Event.OnAfterCloseAnimation = next;
    }

    private static void AfterPopped(StackableCanvas? canvas, Action next)
    {
        if (canvas == null) next();
        else canvas.Event.OnAfterPoppedFromStack = next;
    }
}
