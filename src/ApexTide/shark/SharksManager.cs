using System.Collections;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The roster: every shark model hangs under the player's shark; this shows the chosen one, points the shared
/// part references at it, switches on its abilities and remembers the choice.
/// </summary>
public sealed class SharksManager : Component
{
    public const string SelectedKey = "SharkSelectedID";
    const float SwitchDepth = 20f;
    const float SwitchHalfSeconds = 0.5f;

    public SnakeDataBase snakeDataBase = new();
    public Animator? currentAnimator;
    public SnakeProperties snakeProperties = null!;
    public IAbilitySwitchboard? abilitiesManager;
    public GameObject? currentShark;
    public Transform rootShark = null!;
    public int currentSharkID;
    public List<ShopSnakeID> sharksList = new();
    public bool bExe;

    public override void Awake()
    {
        currentSharkID = Settings.GetInt(SelectedKey);
        // Only an owned shark swims; a hand-edited choice of another brings back the first.
        if (currentSharkID != 0 && !SharkShopUI.IsOwned(currentSharkID))
        {
            Log.Warn($"{SelectedKey} names shark {currentSharkID}, which is not owned; the first shark swims");
            currentSharkID = 0;
        }
        SelectShark(currentSharkID);
        if (GameCore.instance != null) GameCore.instance.sharkID = currentSharkID;
    }

    int IndexOf(int snake)
    {
        int index = -1;
        for (int i = 0; i < sharksList.Count; i++)
            if (sharksList[i].snakeID == snake) index = i;
        return index < 0 ? 0 : index;
    }

    SnakeAbilities[] AbilitiesOf(int snake) => snakeDataBase.GetSnakeData(snake)?.abilities ?? Array.Empty<SnakeAbilities>();

    /// <summary>Shows shark id <paramref name="snake"/> at once; an id no model has shows the first model.</summary>
    public void SelectShark(int snake)
    {
        abilitiesManager?.TurnOffAbilities();
        int index = IndexOf(snake);
        currentShark?.SetActive(false);
        abilitiesManager?.SetupAbilities(AbilitiesOf(snake));
        if (sharksList.Count == 0) return;
        var model = sharksList[index].gameObject;
        var linker = model.GetComponent<SnakePropertiesLinker>();
        if (linker != null) snakeProperties.SetupProperties(linker);
        model.SetActive(true);
        currentShark = model;
        currentAnimator = linker?.animator ?? model.GetComponent<Animator>();
        currentSharkID = index;
        Settings.SetInt(SelectedKey, index);
        SFXManager.instance?.PlayUpgradeSound();
        if (GameCore.instance != null) GameCore.instance.sharkID = index;
    }

    /// <summary>The shop's switch: the shark sinks out of sight, changes and comes back up. Ignored while one runs.</summary>
    public void SwitchShark(int snake)
    {
        if (bExe) return;
        StartRoutine(Switching(snake));
    }

    IEnumerator Switching(int snake)
    {
        bExe = true;
        var rest = rootShark.localPosition;
        abilitiesManager?.SetupAbilities(AbilitiesOf(snake));
        rootShark.DOLocalMoveY(rest.Y - SwitchDepth, SwitchHalfSeconds);
        yield return Wait.Seconds(SwitchHalfSeconds);
        SelectShark(snake);
        rootShark.DOLocalMoveY(rest.Y, SwitchHalfSeconds);
        yield return Wait.Seconds(SwitchHalfSeconds);
        bExe = false;
        yield return Wait.Frame;
    }
}
