/*
 * Drives four tabs that share one info panel as their source of the selected pet. OpenTab lowers
 * the grade lock, switches containers and reloads the chosen tab; RefreshUpgradePanel does the
 * same for the tab already open. The reload methods read the pet afresh and may raise the lock
 * again through ShowGradeLock. Evolve blocks the screen, asks the user data for the change and
 * hands over to nextInfo, whose end lifts the block and passes the new key to the info panel.
 */
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Menu.Book;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.StaticData.Records;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Pets;

/// <summary>
/// The four tabs under the pet view: the shown stage's equip effects, the selected pet's six
/// stats (bought with gold), its pet skills (those of the last stage while it is not there yet)
/// and its evolution. <see cref="petGradeLock"/> lies over a tab that is shut, saying why.
/// </summary>
public sealed class PetUpgradePanel : Behaviour
{
    /// <summary>
    /// The numeric values index containerList and tabButtons, so both lists must be filled in this
    /// order.
    /// </summary>
    public enum Container { info, stat, skill, evolve }

    public const string NoEffectKey = "ui_petNoEffect";
    public const string EvolvedKey = "ui_petEvolved";
    public const float LockAlpha = 0.72f;
    public const float PreviewAlpha = 0.25f;

    public PetInfoPanel? infoPanel;
    public readonly List<SceneObject> containerList = new();
    public readonly List<StyledButton> tabButtons = new();
    public readonly List<PetStatUnit> statUnits = new();
    /// <summary>
    /// Grows on demand in LoadSkillUnit; cards are hidden and reused, not removed.
    /// </summary>
    public readonly List<PetSkillUnit> skillUnits = new();
    public readonly List<PetAttributeUnit> petAttributeUnits = new();

    /// <summary>Makes one more skill card in the skill tab (the view's builder).</summary>
    public Func<PetSkillUnit>? skillUnit;

    public SceneObject? infoObj;

    /// <summary>The stages of the shown pet's line along the info tab's foot, the shown one ringed.</summary>
    public readonly List<Image> lineStages = new();
    public readonly List<Image> lineRings = new();
    public readonly List<SceneObject> lineArrows = new();
    public Text? infoNone;
    public SceneObject? statNone;
    public SceneObject? skillNone;
    public SceneObject? evolveFull;
    public SceneObject? evolveNone;
    public SceneObject? evolveNextInfo;
    public PetInfoUnit? current;
    public PetInfoUnit? next;
    public PetInfoUnit? complete;
    public PetNextInfo? nextInfo;
    public StyledButton? evolveButton;
    public SceneObject? evolveLock;
    public Text? evolveLockText;
    public SceneObject? petGradeLock;
    public Text? petGradeLockText;
    public Image? petGradeLockVeil;

    public Container currentTab = Container.info;

    /// <summary>Whether the selected pet's evolution waits for a level (the evolve button only says so).</summary>
    public bool EvolveLocked { get; private set; }

    /// <summary>
    /// Skips the null check, so use it only after infoPanel is known to be set, as ReloadInfo and
    /// Evolve do.
    /// </summary>
    private PetInfoPanel Panel => infoPanel!;

    /// <summary>Reloads the tab shown (the screen's pet or stage changed).</summary>
    public void RefreshUpgradePanel()
    {
        // Must come before the reload, because the reload methods only raise the lock and would
        // leave an old one standing.
        petGradeLock?.SetActive(false);
        Reload(currentTab);
    }

    public void OnClickInfoButton() => OpenTab(Container.info);
    public void OnClickStatButton() => OpenTab(Container.stat);
    public void OnClickSkillButton() => OpenTab(Container.skill);
    public void OnClickEvolveButton() => OpenTab(Container.evolve);

    public void OpenTab(Container tab)
    {
        petGradeLock?.SetActive(false);
        ActiveContainer(tab);
        Reload(tab);
    }

    /// <summary>
    /// Switches the visible container, the button styles and currentTab, but loads nothing; OpenTab
    /// follows it with Reload.
    /// </summary>
    public void ActiveContainer(Container tab)
    {
        for (int i = 0; i < containerList.Count; i++) containerList[i].SetActive(i == (int)tab);
        for (int i = 0; i < tabButtons.Count; i++) tabButtons[i].Style = i == (int)tab ? ButtonStyle.Yellow : ButtonStyle.Green;
        currentTab = tab;
    }

    private void Reload(Container tab)
    {
        switch (tab)
        {
            case Container.info: ReloadInfo(); break;
            case Container.stat: ReloadStatUnit(); break;
            case Container.skill: ReloadSkills(); break;
            case Container.evolve: ReloadEvolveInfo(); break;
        }
    }

    public void ReloadInfo()
    {
        var shown = infoPanel?.displayPetStaticData;
        foreach (var unit in petAttributeUnits) unit.Owner.SetActive(false);
        // A null or empty list and a first key of -1 all mean no effects. The same branch serves a
        // missing pet, and the text below tells the two apart.
        if (infoPanel?.petInfo == null || shown == null || shown.equipEffectKeyList is not { Length: > 0 } effects || effects[0] == -1)
        {
            infoObj?.SetActive(false);
            if (infoNone != null)
            {
                infoNone.Content = LocalizeText.GetLocalizeText(infoPanel?.petInfo == null ? TextKeys.NotHavePet : NoEffectKey);
                infoNone.Owner.SetActive(true);
            }
            return;
        }
        infoNone?.Owner.SetActive(false);
        infoObj?.SetActive(true);
        // An empty reason gives the light veil without a label, so the effects of a previewed
        // stage stay readable.
        if (Panel.isPreview) ShowGradeLock("");
        int line = 0;
        foreach (int effectKey in effects)
        {
            if (line >= petAttributeUnits.Count) break;
            if (StaticDataManager.Instance!.GetPetEquipEffectType(effectKey) is not { } effect) continue;
            petAttributeUnits[line++].Init(effect.attribute, effect.value);
        }
        // The magnet takes the first free line after the effects and is left out when they have
        // used all of them.
        if (shown.grade == BookPetUnit.MagnetGrade && line < petAttributeUnits.Count)
            petAttributeUnits[line].SetAbilityText(LocalizeText.GetLocalizeText(BookPetUnit.MagnetKey));
        ShowLine(shown);
    }

    private void ShowLine(PetStaticData shown)
    {
        var stages = LineOf(shown);
        for (int i = 0; i < lineStages.Count; i++)
        {
            bool used = i < stages.Count;
            // Switches the parent, so the ring and portrait slot go together; each stage image
            // must therefore sit under a parent object.
            lineStages[i].Owner.Transform.Parent!.Owner.SetActive(used);
            // Arrow i points from stage i to the next, so the last stage has none: with 3 stages,
            // arrows 0 and 1 show and arrow 2 is hidden.
            if (i < lineArrows.Count) lineArrows[i].SetActive(used && i + 1 < stages.Count);
            if (!used) continue;
            bool current = stages[i].key_index == shown.key_index;
            lineStages[i].Sprite = Art.Pets.PetPortraits.Get(stages[i].key_index);
            lineStages[i].Color = current ? Engine.Graphics.Color.White : Engine.Graphics.Color.White.WithAlpha(0.55f);
            if (i < lineRings.Count)
            {
                lineRings[i].Color = current ? Engine.Graphics.Color.Hex("#FFD45A") : Art.ArtStyle.Grade(stages[i].grade).WithAlpha(0.6f);
            }
        }
    }

    /// <summary>Every stage of the line a row belongs to, from its first.</summary>
    public static List<PetStaticData> LineOf(PetStaticData row)
    {
        // Walks back to the first stage by searching for the row that evolves into the current
        // one, then forward along nextEvolveKey. For a line A, B, C and the row B, it steps back
        // to A and returns A, B, C.
        var manager = StaticDataManager.Instance!;
        var first = row;
        // A line is short; the bounds guard against a table whose stages loop.
        for (int guard = 0; guard < 16; guard++)
        {
            var before = manager.staticPetData.datas.Find(r => r.nextEvolveKey == first.key_index);
            if (before == null) break;
            first = before;
        }
        var line = new List<PetStaticData> { first };
        // Ends at the final stage, at a key the table lacks, or after 16 additions, so the list
        // holds at least the first stage and at most 17 rows.
        for (int guard = 0; guard < 16 && !line[^1].IsFinalStage && manager.GetPetData(line[^1].nextEvolveKey) is { } next; guard++) line.Add(next);
        return line;
    }

    public void ReloadStatUnit()
    {
        // Works from the selected pet's own row, not from displayPetStaticData, so a previewed
        // stage does not change the stats tab.
        if (infoPanel?.petInfo == null || infoPanel.PetStaticData == null)
        {
            foreach (var unit in statUnits) unit.Owner.SetActive(false);
            statNone?.SetActive(true);
            return;
        }
        statNone?.SetActive(false);
        // The units are still filled below, so a pet of grade 0 shows its stats under the veil.
        if (infoPanel.PetStaticData.grade == 0) ShowGradeLock(LocalizeText.GetLocalizeText(TextKeys.NeedPetNextEvolution));
        // The position in statUnits becomes the stat key, so the list order decides which stat a
        // unit buys. Each Init that finds its row also runs LockStat over all units, and the locks
        // are settled once the last one has its key.
        for (int i = 0; i < statUnits.Count; i++) statUnits[i].Init(i);
    }

    public void ReloadSkills()
    {
        if (infoPanel?.petInfo == null || infoPanel.PetStaticData is not { } row)
        {
            skillNone?.SetActive(true);
            return;
        }
        foreach (var unit in skillUnits) unit.Owner.SetActive(false);
        skillNone?.SetActive(false);
        var keys = row.skillKeyList ?? [];
        // A pet without skills yet borrows the keys of its line's last stage, shown under the veil
        // with the reason. If that stage has none either, the veil stays and no card is shown.
        if (keys.Length == 0 || keys[0] == -1)
        {
            ShowGradeLock(LocalizeText.GetLocalizeText(TextKeys.NeedPetFinalStage));
            var last = LastStage(row);
            keys = last.skillKeyList ?? [];
            if (keys.Length == 0 || keys[0] == -1) return;
        }
        LoadSkillUnit(keys);
    }

    /// <summary>
    /// Reads keys up to the first -1, which ends the list early. Cards beyond the keys are not
    /// hidden here; ReloadSkills does that beforehand.
    /// </summary>
    public void LoadSkillUnit(int[] keyArray)
    {
        if (keyArray.Length == 0 || keyArray[0] == -1) return;
        for (int i = 0; i < keyArray.Length && keyArray[i] != -1; i++)
        {
            // Since i rises by one, a single new card is enough each time: with 2 cards and 3
            // keys, one is made when i is 2. Without a builder, the remaining keys are dropped.
            if (i == skillUnits.Count)
            {
                if (skillUnit == null) return;
                skillUnits.Add(skillUnit());
            }
            skillUnits[i].Init(keyArray[i], null);
        }
    }

    public void ReloadEvolveInfo()
    {
        evolveFull?.SetActive(false);
        evolveNextInfo?.SetActive(false);
        if (infoPanel?.petInfo == null || infoPanel.PetStaticData is not { } row)
        {
            evolveNone?.SetActive(true);
            return;
        }
        evolveNone?.SetActive(false);
        // The two stages are not refilled while the evolution plays; its EndAnimation later gives
        // the new key to the info panel.
        if (nextInfo is { IsPlaying: true }) return;
        if (row.IsFinalStage)
        {
            complete?.Init(row.key_index);
            evolveFull?.SetActive(true);
            return;
        }
        evolveNextInfo?.SetActive(true);
        LockEvolve();
        current?.Init(row.key_index);
        next?.Init(row.nextEvolveKey);
    }

    /// <summary>
    /// Works out EvolveLocked afresh and writes the required level into the lock text, which Evolve
    /// reuses as its message. The button only turns grey and is not disabled here, so a click can
    /// still explain the lock.
    /// </summary>
    public void LockEvolve()
    {
        var pet = infoPanel?.petInfo;
        var row = infoPanel?.PetStaticData;
        if (pet == null || row == null) return;
        var tuning = StaticDataManager.petEtcData;
        EvolveLocked = !UserData.CanEvolvePet(pet, row, tuning);
        if (evolveButton != null) evolveButton.Style = EvolveLocked ? ButtonStyle.Grey : ButtonStyle.Yellow;
        evolveLock?.SetActive(EvolveLocked);
        if (evolveLockText != null)
            evolveLockText.Content = LocalizeText.GetLocalizeText(TextKeys.NeedPetLevel, MenuCanvas.Amount(UserData.PetEvolveLevel(row, tuning)));
    }

    /// <summary>The evolve button: the level the evolution needs while it is short, otherwise the evolution itself.</summary>
    public void Evolve()
    {
        var pet = infoPanel?.petInfo;
        var row = infoPanel?.PetStaticData;
        var user = UserData.Instance;
        if (pet == null || row == null || user == null || nextInfo is { IsPlaying: true }) return;
        // Checks again at the click, because the flag otherwise dates from the last reload.
        LockEvolve();
        if (EvolveLocked)
        {
            AlertManager.Show(evolveLockText?.Content ?? "");
            return;
        }
        Panel.blockpanel?.SetActive(true);
        // On refusal no animation will run to lift the block, so it is lifted here.
        if (!user.EvolvePet(pet.guid, row, null))
        {
            Panel.blockpanel?.SetActive(false);
            return;
        }
        // The row was read before EvolvePet, so its nextEvolveKey is still the stage being evolved
        // into.
        if (nextInfo != null) nextInfo.Play(row.nextEvolveKey);
        else Panel.ChangeCurrentPetKey(row.nextEvolveKey);
    }

    /// <summary>Shows the locks of the two super critical stats while their critical stats are short.</summary>
    public void LockStat()
    {
        // Also called from PetStatUnit.ReloadInfo, so buying a level of one stat can open the lock
        // of another at once.
        var pet = infoPanel?.petInfo;
        if (pet == null) return;
        foreach (var unit in statUnits) unit.SetLocked(UserData.IsPetStatLocked(pet, unit.key));
    }

    /// <summary>
    /// Callers choose the look by the text: a reason gives the dark veil at 0.72 with its label, an
    /// empty string the light one at 0.25 with the label's parent hidden.
    /// </summary>
    private void ShowGradeLock(string text)
    {
        // Without a reason (a preview of a later stage) the veil only dims: what it shows is to be read.
        if (petGradeLockVeil != null) petGradeLockVeil.Color = petGradeLockVeil.Color.WithAlpha(text.Length > 0 ? LockAlpha : PreviewAlpha);
        if (petGradeLockText != null)
        {
            petGradeLockText.Content = text;
            petGradeLockText.Owner.Transform.Parent!.Owner.SetActive(text.Length > 0);
        }
        petGradeLock?.SetActive(true);
    }

    /// <summary>The last stage of the line a row belongs to.</summary>
    public static PetStaticData LastStage(PetStaticData row)
    {
        // Returns the given row itself when it is already final or its next key is not in the
        // table.
        var manager = StaticDataManager.Instance!;
        // A line is short; the bound guards against a table whose stages loop.
        for (int i = 0; i < 16 && !row.IsFinalStage && manager.GetPetData(row.nextEvolveKey) is { } nextRow; i++) row = nextRow;
        return row;
    }
}
