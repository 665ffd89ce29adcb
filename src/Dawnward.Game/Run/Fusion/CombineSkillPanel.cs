using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Core;
using Dawnward.Game.Audio;
using Dawnward.Game.Core;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.StaticData.Records;
using Dawnward.Game.UI;

namespace Dawnward.Game.Run.Fusion;

/// <summary>
/// The fusion screen: one card per recipe that a learned ingredient takes part in (none whose
/// ingredient was already fused away), the highest summed levels first, paged one at a time.
/// The card shown decides what the fuse button makes. Opened from the learned skills and by
/// the run's shop (which then closes itself when a fusion is made); the cards are rebuilt at
/// every opening.
/// </summary>
public sealed class CombineSkillPanel : RunOverlay
{
    public const string TitleKey = "ui_fusion_title";
    public const string ButtonKey = "ui_fusion_button";
    public const string NoneKey = "ui_fusion_none";
    public const string NeedKey = "ui_fusion_need";
    public const string DoneKey = "ui_fusion_done";
    public const string Sound = "sfx_fusion";

    private static CombineSkillPanel? _instance;

    static CombineSkillPanel() => Singletons.Register(() => _instance = null);

    public static CombineSkillPanel? Instance => _instance;

    public RectTransform? contentRectTransform;
    public SwipeUI? contentUI;
    public SceneObject? NextIcon, PrevIcon;
    /// <summary>"page / pages", shown when there is more than one card.</summary>
    public Engine.UI.Graphics.Text? pageText;
    /// <summary>Shown instead of the cards when there is no recipe to show.</summary>
    public SceneObject? emptyNotice;
    public int result_skill = -1, main_skill = -1, material_skill = -1;
    public readonly List<CombineSkillStaticData> displayCombineSkillList = new();
    /// <summary>Makes one card under the content (the card's template); null when it cannot be made.</summary>
    public Func<RectTransform, CombineSkillUnit?>? cardTemplate;
    public readonly List<CombineSkillUnit> cards = new();
    /// <summary>Set by the shop that shows this screen: a fusion closes the shop first.</summary>
    public Action? closeShop;
    /// <summary>Told after every fusion (an open list of learned skills refreshes).</summary>
    public Action? afterFusion;
    public FusionBurst? burst;

    protected override void Awake() => Bind();

    /// <summary>Becomes the instance and ties the pager to the page keys; the builder calls it at once, as the panel starts hidden.</summary>
    public void Bind()
    {
        _instance = this;
        if (contentUI != null)
        {
            contentUI.nextArrow = NextIcon;
            contentUI.prevArrow = PrevIcon;
            contentUI.pageChanged = UpdateCurrentSkillKey;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_instance == this) _instance = null;
    }

    protected override void OnDisable()
    {
        displayCombineSkillList.Clear();
        cards.Clear();
    }

    public void Open()
    {
        ShowOverlay();
        InitPanel();
    }

    /// <summary>Opens over the run's shop: a fusion made here closes the shop first; backing out returns to it.</summary>
    public void OpenFromShop(Action closeTheShop)
    {
        closeShop = closeTheShop;
        Open();
    }

    public override void Close()
    {
        // Only a fusion made while the shop lies below closes it.
        closeShop = null;
        base.Close();
    }

    /// <summary>The hero's level of a skill; 0 when it is not learned.</summary>
    public static int GetSkillLevel(int key) => Player.Instance?.character?.GetSkill(key)?.level ?? 0;

    /// <summary>The recipes to show for the hero, in page order.</summary>
    public static void CollectRecipes(SubCharacter hero, IReadOnlyList<int> noShow, List<CombineSkillStaticData> into)
    {
        into.Clear();
        foreach (int key in hero.combinedSkillKeyList)
        {
            foreach (var recipe in StaticDataManager.GetCombineSkillDatas(key))
            {
                if (Contains(noShow, recipe.main_skill) || Contains(noShow, recipe.material_skill) || into.Contains(recipe)) continue;
                into.Add(recipe);
            }
        }
        // Stable: equal sums keep the order they were found in.
        var sorted = into.OrderByDescending(r => Level(hero, r.main_skill) + Level(hero, r.material_skill)).ToList();
        into.Clear();
        into.AddRange(sorted);
    }

    private static int Level(SubCharacter hero, int key) => hero.GetSkill(key)?.level ?? 0;

    private static bool Contains(IReadOnlyList<int> list, int key)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == key) return true;
        return false;
    }

    public void InitPanel()
    {
        var hero = Player.Instance?.character;
        var run = Manager.IngameManager.Instance;
        // Cards of an earlier opening may still wait for their end-of-frame destruction: take them off the pager now.
        if (contentRectTransform != null)
            for (int i = contentRectTransform.ChildCount - 1; i >= 0; i--)
            {
                var old = contentRectTransform.GetChild(i).Owner;
                old.Transform.SetParent(null);
                SceneObject.Destroy(old);
            }
        cards.Clear();
        if (hero != null) CollectRecipes(hero, run != null ? run.noShowSkills : Array.Empty<int>(), displayCombineSkillList);
        else displayCombineSkillList.Clear();
        // A recipe whose card cannot be made is left out, so pages and cards stay one to one.
        for (int i = 0; i < displayCombineSkillList.Count; i++)
        {
            var recipe = StaticDataManager.GetCombineSkillData_ResultKey(displayCombineSkillList[i].result_skill);
            var card = recipe != null && contentRectTransform != null ? cardTemplate?.Invoke(contentRectTransform) : null;
            if (recipe == null || card == null)
            {
                displayCombineSkillList.RemoveAt(i--);
                continue;
            }
            card.Init(StaticDataManager.GetSkillData(recipe.main_skill), StaticDataManager.GetSkillData(recipe.material_skill), recipe);
            cards.Add(card);
        }
        emptyNotice?.SetActive(cards.Count == 0);
        NextIcon?.SetActive(false);
        PrevIcon?.SetActive(false);
        pageText?.Owner.SetActive(false);
        if (cards.Count > 0) contentUI?.Init(0);
        SelectPageButton();
    }

    public void UpdateCurrentSkillKey(int currentPage)
    {
        if ((uint)currentPage >= (uint)displayCombineSkillList.Count) return;
        var recipe = displayCombineSkillList[currentPage];
        result_skill = recipe.result_skill;
        main_skill = recipe.main_skill;
        material_skill = recipe.material_skill;
        NextIcon?.SetActive(currentPage < displayCombineSkillList.Count - 1);
        PrevIcon?.SetActive(currentPage > 0);
        if (pageText != null)
        {
            pageText.Owner.SetActive(displayCombineSkillList.Count > 1);
            pageText.Content = (currentPage + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " / "
                + displayCombineSkillList.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        SelectPageButton();
    }

    public void NextPage() => contentUI?.NextPage();

    public void PrevPage() => contentUI?.PrevPage();

    /// <summary>Shows the page of a recipe at once; false when it is not listed.</summary>
    public bool ShowPage(int result)
    {
        int page = displayCombineSkillList.FindIndex(r => r.result_skill == result);
        if (page < 0 || contentUI == null) return false;
        contentUI.SetScrollBarValue(page);
        return true;
    }

    /// <summary>The fuse button of the card shown: it makes the fusion of the page shown.</summary>
    public void CombineSkill()
    {
        var hero = Player.Instance?.character;
        if (hero == null || result_skill < 0 || !SkillFusion.IsPossible(hero, result_skill)) return;
        int result = result_skill;
        closeShop?.Invoke();
        SkillFusion.Fuse(hero, result);
        Close();
        AudioManager.PlaySoundEffect(Sound, false, 0.8f);
        burst?.Play(result);
        AlertManager.Show(LocalizeText.GetLocalizeText(DoneKey, StaticDataManager.GetLocalizeSkillData(result).name));
        afterFusion?.Invoke();
    }

    private void SelectPageButton()
    {
        var page = contentUI?.CurrentPage ?? 0;
        if ((uint)page < (uint)cards.Count && cards[page].combineButton is { } b && b.Button.Interactable) Context.Ui.Select(b.Button);
        else if (firstFocus != null) Context.Ui.Select(firstFocus);
    }
}
