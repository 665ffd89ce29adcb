/*
 * Checks the pet screen together with the profile rules behind it. Screen tests go through Open,
 * which shapes UserData.Instance before the panel opens, so the cards are built from the shaped
 * profile; rule tests start a menu and call UserData directly. Where database writes are counted,
 * RewardMenuFixture supplies the menu, and a test notes the request count first to look only at
 * later writes. The game advances by frames, so toasts, layout and animations need steps before
 * they can be checked. Pets are told apart by guid, while key names the row of the pet table and
 * changes on evolution.
 */
using Dawnward.Engine.Core;
using Dawnward.Engine.Input;
using Dawnward.Engine.UI.Core;
using Dawnward.Game.Menu;
using Dawnward.Game.Menu.Book;
using Dawnward.Game.Menu.Pets;
using Dawnward.Game.Profile;
using Dawnward.Game.ProfileData;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Tests.Menu;

/// <summary>
/// The pet screen on the shipped tables, driven as the player does: the team's slots reaching the
/// profile and the main screen, the stat buttons (a click, a hold), the evolution, the preview of
/// later stages and the screen without a pet.
/// </summary>
public class PetInfoPanelTests
{
    /// <summary>
    /// The shape callback has to run before the screen opens, because later changes to the pet list
    /// would not be on the cards yet. A test keeps its pets by assigning them to outer variables
    /// inside the callback.
    /// </summary>
    private static (MenuFixture F, PetInfoPanel Panel, UserData User) Open(MenuFixture f, Action<UserData>? shape = null)
    {
        var user = UserData.Instance!;
        shape?.Invoke(user);
        f.Canvas.Open(MenuDestination.Pets);
        var panel = (PetInfoPanel)f.Canvas.Panels[^1];
        // The card row lays itself out in the frames after the screen shows.
        f.Step(2);
        Assert.Equal(new[] { MenuPanelCatalog.Main, MenuDestination.Pets }, f.Stack);
        return (f, panel, user);
    }

    /// <summary>
    /// The pet goes straight into the profile's list without a save, so it adds no database write.
    /// The order of the calls is the order of the cards: the first pet added is ownedPetUnits[0].
    /// </summary>
    private static PetInfo Pet(UserData user, int key, int level = 0)
    {
        var pet = PetInfo.CreateNew(key, Guid.NewGuid());
        pet.level = level;
        user.data.petList.Add(pet);
        return pet;
    }

    /// <summary>The toast once it has shown (it shows the frame after it is asked for).</summary>
    private static string? ToastNow(MenuFixture f)
    {
        f.Step();
        return f.Toast;
    }

    [Fact]
    public void The_team_is_saved_by_its_button_a_slot_empties_at_once_and_the_main_screen_follows()
    {
        PetInfo a = null!, b = null!, c = null!;
        var r = RewardMenuFixture.Open();
        var (f, panel, user) = Open(r.F, u => { a = Pet(u, 1); b = Pet(u, 5); c = Pet(u, 9); });
        Assert.Equal(3, panel.ownedPetUnits.Count(u => u.Owner.ActiveSelf));
        Assert.All(panel.equipedUnits, s => Assert.True(s.isEmpty));

        // Cards go into the first free slots, on the screen only.
        f.Click(panel.ownedPetUnits[1].button!);
        f.Click(panel.ownedPetUnits[0].button!);
        Assert.Equal(new[] { b.guid, a.guid, "" }, panel.equipedUnits.Select(s => s.guid));
        Assert.Empty(user.data.equipedPetList);
        Assert.True(panel.TeamEdited);
        Assert.Equal(a.guid, panel.petInfo!.guid);

        // Requests made while the menu and the screen opened are left out by counting from here.
        int from = r.Db.Requests.Count;
        f.Click(panel.mountButton!.Button);
        Assert.Equal(new[] { b.guid, a.guid }, user.data.equipedPetList);
        // The whole team in one write.
        Assert.Equal(new[] { b.guid, a.guid }, RewardMenuFixture.Parse(Assert.Single(r.ProfileWrites(from)).Json).equipedPetList);
        Assert.False(panel.TeamEdited);
        Assert.Equal(LocalizeText.GetLocalizeText(PetInfoPanel.TeamSavedKey), ToastNow(f));

        // An empty slot takes the selected pet; one already in the team is refused with a word.
        f.Click(panel.equipedUnits[2].button!);
        Assert.Equal(LocalizeText.GetLocalizeText(PetInfoPanel.InTeamKey), ToastNow(f));
        f.Click(panel.ownedPetUnits[2].button!);
        Assert.Equal(c.guid, panel.equipedUnits[2].guid);

        // Taking a pet out is written at once, without the team button; the unsaved third stays unsaved.
        from = r.Db.Requests.Count;
        // Slot 0 holds b. The write carries only a, because c was put in its slot after the last
        // save and must not slip into the profile with the removal.
        f.Click(panel.equipedUnits[0].button!);
        Assert.Equal(new[] { a.guid }, user.data.equipedPetList);
        Assert.Equal(new[] { a.guid }, RewardMenuFixture.Parse(Assert.Single(r.ProfileWrites(from)).Json).equipedPetList);
        Assert.False(panel.ownedPetUnits[1].isMounted);
        // The other pets do not move up on the screen; the emptied slot stays as a gap until the
        // screen is opened again.
        Assert.True(panel.equipedUnits[0].isEmpty);

        f.Press(Key.Escape);
        Assert.Equal(new[] { MenuPanelCatalog.Main }, f.Stack);
        var shown = f.Canvas.mainPanel!.preview!.pets.Where(p => p.Owner.ActiveInHierarchy).ToList();
        Assert.Single(shown);
        Assert.Equal(new[] { a.key }, MainMenuPanel.EquippedPetKeys(user));

        // Back on the screen the slots show the profile's team, not the unsaved edit.
        f.Canvas.Open(MenuDestination.Pets);
        f.Step(2);
        // The saved team holds one pet, so a now stands in the first slot, and both the gap and
        // the unsaved c are gone.
        Assert.Equal(new[] { a.guid, "", "" }, panel.equipedUnits.Select(s => s.guid));
    }

    [Fact]
    public void The_profile_refuses_a_fourth_pet_a_pet_it_does_not_own_and_a_pet_twice()
    {
        var f = MenuFixture.Start();
        var user = UserData.Instance!;
        // One pet more than the slots, all with the same key: several pets of one kind may share a
        // team, since a pet is recognised by its guid.
        var pets = Enumerable.Range(0, UserData.PetSlotCount + 1).Select(i => Pet(user, 1)).ToList();
        Assert.All(pets.Take(UserData.PetSlotCount), p => Assert.True(user.EquipPet(p.guid)));
        Assert.False(user.EquipPet(pets[^1].guid));
        // Frees a slot first, so that the unknown guid is refused for not being owned and not
        // because the team is full.
        user.UnEquipPet(pets[0].guid);
        Assert.False(user.EquipPet("no such pet"));
        Assert.Equal(pets.Skip(1).Take(UserData.PetSlotCount - 1).Select(p => p.guid), user.data.equipedPetList);

        // A whole team: each owned pet once, in order, no more than the slots.
        var asked = new[] { pets[3].guid, "no such pet", pets[3].guid, pets[0].guid, pets[2].guid, pets[1].guid };
        Assert.Equal(new[] { pets[3].guid, pets[0].guid, pets[2].guid }, user.SetPetTeam(asked));
        _ = f;
    }

    // Shipped stat rows: 0 attack (200 + 20 a level, top 1000), 2 critical chance and 4 super
    // critical chance (2000 + 100 a level), 5 super critical power; 4 opens at critical chance 500, 5 at critical power 500.
    [Theory]
    [InlineData(1, 0, 3, 0, 10_000, PetStatUpgrade.Done, 260)]
    [InlineData(1, 0, 3, 0, 259, PetStatUpgrade.NotEnoughGold, 0)]
    [InlineData(1, 0, 1000, 0, 1_000_000, PetStatUpgrade.MaxLevel, 0)]
    [InlineData(1, 4, 0, 499, 1_000_000, PetStatUpgrade.Locked, 0)]
    [InlineData(1, 4, 2, 500, 1_000_000, PetStatUpgrade.Done, 2200)]
    [InlineData(1, 5, 0, 499, 1_000_000, PetStatUpgrade.Locked, 0)]
    [InlineData(0, 0, 0, 0, 1_000_000, PetStatUpgrade.NeedEvolution, 0)]
    [InlineData(1, 6, 0, 0, 1_000_000, PetStatUpgrade.NoPet, 0)]
    public void A_stat_level_costs_its_rows_price_and_every_refusal_charges_nothing(
        int petKey, int statKey, int level, int unlockLevel, long gold, PetStatUpgrade expected, int charged)
    {
        MenuFixture.Start();
        var user = UserData.Instance!;
        var pet = Pet(user, petKey);
        // Stat key 6 lies outside the stats array, so nothing is set for it; that case expects
        // NoPet even though the pet exists.
        if (statKey < PetInfo.StatCount) pet.stats[statKey] = level;
        // PetStatUnlockedBy gives the stat whose level opens this one, or a negative number when
        // nothing gates it. Stat 4 is opened by stat 2, so 499 there leaves it locked and 500
        // opens it.
        if (UserData.PetStatUnlockedBy(statKey) is var by and >= 0) pet.stats[by] = unlockLevel;
        user.data.gold = gold;
        // A copy taken before the purchase, so the comparison at the end also catches a change to
        // a stat that was not bought.
        var before = pet.stats.ToArray();

        Assert.Equal(expected, user.UpgradePetStats(pet.guid, statKey));
        // The price comes from the level held before the purchase: attack at level 3 costs 200 +
        // 20 × 3 = 260, so 259 gold is one short. Stat 4 at level 2 costs 2000 + 100 × 2 = 2200.
        Assert.Equal(gold - charged, user.Gold);
        if (expected == PetStatUpgrade.Done) before[statKey]++;
        Assert.Equal(before, pet.stats);
    }

    // nextLevel 10: a pet of grade g evolves from level 10 × (g + 1); a last stage never.
    [Theory]
    [InlineData(0, 9, 0)]
    [InlineData(0, 10, 1)]
    [InlineData(1, 19, 1)]
    [InlineData(1, 20, 2)]
    [InlineData(2, 29, 2)]
    [InlineData(2, 30, 3)]
    [InlineData(3, 100, 3)]
    public void A_pet_evolves_only_from_its_grades_level(int petKey, int level, int keyAfter)
    {
        MenuFixture.Start();
        var user = UserData.Instance!;
        var pet = Pet(user, petKey, level);
        // A trained stat acts as a marker: evolving must change the key and keep both the level
        // and the stats.
        pet.stats[0] = 7;
        bool evolved = user.EvolvePet(pet.guid, StaticDataManager.Instance!.GetPetData(petKey)!, null);
        // Keys 0 to 3 are the stages of one line, so a successful evolution moves the key up by
        // one. Key 1 is refused at level 19 and becomes 2 at level 20.
        Assert.Equal((keyAfter != petKey, keyAfter, level, 7), (evolved, pet.key, pet.level, pet.stats[0]));
    }

    [Fact]
    public void A_row_that_is_not_the_pets_own_evolves_nothing()
    {
        MenuFixture.Start();
        var user = UserData.Instance!;
        // Level 99 is far above the 20 this pet needs, so the refusal can only come from the row
        // belonging to key 5.
        var pet = Pet(user, 1, 99);
        Assert.False(user.EvolvePet(pet.guid, StaticDataManager.Instance!.GetPetData(5)!, null));
        Assert.Equal(1, pet.key);
    }

    [Fact]
    public void A_held_stat_button_buys_until_the_gold_runs_out_says_so_once_and_writes_twice()
    {
        var r = RewardMenuFixture.Open();
        PetInfo pet = null!;
        // Attack from level 0 costs 200, 220, 240, 260: four levels for 920, the fifth (280) is short.
        var (f, panel, user) = Open(r.F, u => { pet = Pet(u, 1); u.data.gold = 1000; });
        panel.petUpgradePanel!.OnClickStatButton();
        f.Step();
        var unit = panel.petUpgradePanel.statUnits[0];
        int from = r.Db.Requests.Count;
        var toasts = new List<string>();
        // 0.3 s until the repeat, then a level every 3 frames; released after 1.5 s.
        float pixelsPerUnit = f.Context.Screen.Height / Canvas.ReferenceHeight;
        var at = ((RectTransform)unit.button!.Transform).VisualRect.Center * pixelsPerUnit;
        // Ninety frames at 60 a second make the 1.5 s. The pointer is set again in each frame to
        // keep the button held.
        for (int i = 0; i < 90; i++)
        {
            f.Step(1, input => { input.SetPointer(at); input.SetPointerButton(PointerButton.Primary, true); });
            // Each toast is noted and hidden at once, so a message repeated during the hold would
            // show up as a second entry in the list.
            if (f.Toast is { } t)
            {
                toasts.Add(t);
                f.HideToast();
            }
        }
        f.Step(1, input => { input.SetPointer(at); input.SetPointerButton(PointerButton.Primary, false); });

        Assert.Equal(4, pet.stats[0]);
        Assert.Equal(80, user.Gold);
        Assert.Equal(new[] { LocalizeText.GetLocalizeText(TextKeys.NotEnoughGold) }, toasts);
        // Once when a second had passed while held, and nothing new to write on release.
        var writes = r.ProfileWrites(from);
        // The four levels are bought soon after 0.3 s, well before the first second is over, so
        // this one write already holds level 4.
        Assert.Single(writes);
        Assert.Equal("user/" + RewardMenuFixture.Uid, writes[0].Path);
        Assert.Equal(4, RewardMenuFixture.Parse(writes[0].Json).petList[0].stats[0]);
        // The title names the level the next purchase would reach, so a stat at level 4 shows 5.
        Assert.Equal(LocalizeText.GetLocalizeText(TextKeys.PetAbilityTitle(0), MenuCanvas.Amount(5)), unit.titleText!.Content);

        // A click buys one and writes once.
        user.data.gold = 280;
        from = r.Db.Requests.Count;
        f.Click(unit.button);
        Assert.Equal((5, 0L), (pet.stats[0], user.Gold));
        Assert.Single(r.ProfileWrites(from));
    }

    // Enter on the focused button: a tap is one level; held 32 frames (a little over 0.5 s) it repeats from 0.3 s every 0.05 s.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(32, 5)]
    public void Enter_on_a_stat_button_buys_one_on_a_tap_and_repeats_while_held(int frames, int levels)
    {
        PetInfo pet = null!;
        var (f, panel, user) = Open(MenuFixture.Start(), u => { pet = Pet(u, 1); u.data.gold = 100_000; });
        panel.petUpgradePanel!.OnClickStatButton();
        f.Step();
        // Enter acts on the selected button, so it is selected first; no pointer is involved.
        panel.petUpgradePanel.statUnits[0].button!.Select();
        f.Step(frames, i => i.SetKey(Key.Enter, true));
        f.Step(2, i => i.SetKey(Key.Enter, false));
        // In 32 frames the repeat fires at 0.3, 0.35, 0.4, 0.45 and 0.5 s, which makes five
        // levels; the press and the release add none of their own.
        Assert.Equal(levels, pet.stats[0]);
        // Five levels cost 200 + 220 + 240 + 260 + 280 = 1200, which leaves 98,800.
        Assert.Equal(100_000 - Enumerable.Range(0, levels).Sum(n => 200 + 20 * n), user.Gold);
    }

    [Fact]
    public void A_stat_of_an_egg_and_a_locked_stat_show_their_locks_and_refuse_a_click()
    {
        PetInfo egg = null!, chick = null!;
        var (f, panel, user) = Open(MenuFixture.Start(), u => { egg = Pet(u, 0); chick = Pet(u, 1); u.data.gold = 100_000; });
        var tabs = panel.petUpgradePanel!;
        tabs.OnClickStatButton();
        f.Step();
        // The egg is the first card and the one shown on opening, so its lock covers the stats
        // until the other card is clicked.
        Assert.True(tabs.petGradeLock!.ActiveSelf);
        Assert.Equal(LocalizeText.GetLocalizeText(TextKeys.NeedPetNextEvolution), tabs.petGradeLockText!.Content);

        f.Click(panel.ownedPetUnits[1].button!);
        Assert.False(tabs.petGradeLock.ActiveSelf);
        // Stats 4 and 5 are locked because the new pet has level 0 in the stats that open them.
        Assert.Equal(new[] { false, false, false, false, true, true }, tabs.statUnits.Select(u => u.lockObj!.ActiveSelf));
        tabs.statUnits[4].button!.Click();
        Assert.Equal(0, chick.stats[4]);
        Assert.Equal(100_000, user.Gold);
        Assert.Equal(tabs.statUnits[4].lockText!.Content, ToastNow(f));
    }

    [Fact]
    public void An_evolution_blocks_the_screen_plays_and_shows_the_next_stage_everywhere()
    {
        PetInfo pet = null!;
        // Key 1 needs level 20, so level 19 is one short and the first click must be refused.
        var (f, panel, user) = Open(MenuFixture.Start(), u => { pet = Pet(u, 1, 19); u.data.equipedPetList.Add(pet.guid); });
        var tabs = panel.petUpgradePanel!;
        tabs.OnClickEvolveButton();
        f.Step();
        Assert.True(tabs.EvolveLocked);
        Assert.False(panel.EnableEvolveAnimator!.ActiveSelf);
        f.Click(tabs.evolveButton!.Button);
        Assert.Equal(1, pet.key);
        Assert.Equal(LocalizeText.GetLocalizeText(TextKeys.NeedPetLevel, "20"), ToastNow(f));

        pet.level = 20;
        // The level was changed directly on the pet, so the screen is left and opened again to
        // make it read the new value.
        f.Canvas.BackClick();
        f.Canvas.Open(MenuDestination.Pets);
        f.Step();
        Assert.True(panel.EnableEvolveAnimator.ActiveSelf);
        tabs.OnClickEvolveButton();
        f.Click(tabs.evolveButton.Button);
        // The profile's pet changes at the click, while the animation has only begun and the
        // screen is still blocked.
        Assert.Equal(2, pet.key);
        Assert.True(panel.blockpanel!.ActiveSelf);
        Assert.True(tabs.nextInfo!.IsPlaying);

        // The charge and burst lengths are in seconds; times 60 gives frames, and four more cover
        // the rounding and the refresh after the end.
        f.Step((int)((PetNextInfo.ChargeTime + Dawnward.Game.Art.Effects.EvolveBurstLook.Length) * 60f) + 4);
        Assert.False(tabs.nextInfo.IsPlaying);
        Assert.False(panel.blockpanel.ActiveSelf);
        Assert.Equal(2, panel.icon!.Key);
        Assert.Equal(2, panel.PetStaticData!.key_index);
        Assert.Equal(LocalizeText.GetLocalizeText(TextKeys.PetName(2)), panel.ownedPetUnits[0].titleText!.Content);
        Assert.Equal(2, tabs.current!.petData!.key_index);
        Assert.Equal(3, tabs.next!.petData!.key_index);
    }

    [Fact]
    public void Leaving_during_an_evolution_ends_it_and_unblocks_the_screen()
    {
        PetInfo pet = null!;
        var (f, panel, _) = Open(MenuFixture.Start(), u => pet = Pet(u, 1, 20));
        panel.petUpgradePanel!.OnClickEvolveButton();
        panel.petUpgradePanel.Evolve();
        f.Step(10);
        // Escape has to work even though the evolution blocks the screen, or the player would be
        // stuck until it finished.
        f.Press(Key.Escape);
        Assert.Equal(new[] { MenuPanelCatalog.Main }, f.Stack);
        Assert.False(panel.petUpgradePanel.nextInfo!.IsPlaying);
        // Leaving cuts off the animation only; the evolution was already made when it started, so
        // the pet stays at its new stage.
        Assert.Equal(2, pet.key);
        f.Canvas.Open(MenuDestination.Pets);
        f.Step();
        Assert.False(panel.blockpanel!.ActiveSelf);
        Assert.Equal(2, panel.icon!.Key);
    }

    [Fact]
    public void Previewing_two_stages_ahead_and_back_twice_returns_to_the_pets_own_stage()
    {
        // An egg at level 10 has just reached its evolution level, so the mark is on at first and
        // its disappearance below comes from the preview.
        var (f, panel, _) = Open(MenuFixture.Start(), u => Pet(u, 0, 10));
        Assert.False(panel.prevButton!.ActiveSelf);
        Assert.True(panel.EnableEvolveAnimator!.ActiveSelf);
        panel.OnClickNext();
        panel.OnClickNext();
        Assert.True(panel.isPreview);
        Assert.True(panel.silhouette!.ActiveSelf);
        // The mark is the egg's, not the previewed stage's.
        Assert.False(panel.EnableEvolveAnimator.ActiveSelf);
        Assert.Equal(new[] { 0, 1, 2, 3 }, PetUpgradePanel.LineOf(panel.displayPetStaticData!).Select(r => r.key_index));
        // The preview moves only the displayed key: two steps forward from 0 show 2, and two back
        // return to 0, where there is no earlier stage and the back button hides.
        Assert.Equal(2, panel.displayCurrentKey);
        Assert.Equal(2, panel.icon!.Key);
        Assert.True(panel.petUpgradePanel!.petGradeLock!.ActiveSelf);
        panel.OnClickPrev();
        panel.OnClickPrev();
        Assert.False(panel.isPreview);
        Assert.Equal(0, panel.displayCurrentKey);
        Assert.False(panel.prevButton.ActiveSelf);
        Assert.False(panel.silhouette.ActiveSelf);
        Assert.True(panel.EnableEvolveAnimator.ActiveSelf);
        _ = f;
    }

    [Fact]
    public void Without_a_pet_the_screen_says_so_and_its_button_opens_the_books_pets()
    {
        // No shape callback is given, so the profile has no pets and the panel replaces its usual
        // content with the notice.
        var (f, panel, _) = Open(MenuFixture.Start());
        Assert.False(panel.slidePanel!.ActiveSelf);
        Assert.True(panel.noPetPanel!.ActiveInHierarchy);
        // Enter works without a click, which shows that the notice's button has the keyboard. The
        // book opens on top of the pet screen, so going back returns there.
        f.Press(Key.Enter);
        Assert.Equal(new[] { MenuPanelCatalog.Main, MenuDestination.Pets, MenuDestination.Book }, f.Stack);
        Assert.Equal(BookPanel.PetTab, ((BookPanel)f.Canvas.Panels[^1]).tab_index);
    }

    [Theory]
    [InlineData(5, 0, "675")]
    [InlineData(100, 0, null)]
    public void Familiarity_shows_its_need_and_max_at_the_top_level(int level, long familiarity, string? need)
    {
        var (_, panel, _) = Open(MenuFixture.Start(), u => { var p = Pet(u, 1, level); p.familiarity = familiarity; });
        Assert.Equal(need == null ? LocalizeText.GetLocalizeText(PetInfoPanel.MaxKey) : "0 / " + need, panel.expText!.Content);
        // At the top level the bar is full although the familiarity is 0, since there is no next
        // level to measure against; at level 5 the same 0 of 675 leaves it empty.
        Assert.Equal(need == null ? 1f : 0f, panel.expBar!.Value);
    }
}
