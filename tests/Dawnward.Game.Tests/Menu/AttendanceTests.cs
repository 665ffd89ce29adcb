using Dawnward.Game.Menu;
using Dawnward.Game.Profile;
using Dawnward.Game.ProfileData;
using Dawnward.Game.Scenes;
using Dawnward.Game.StaticData;
using Dawnward.Game.Menu.Attendance;

namespace Dawnward.Game.Tests.Menu;

/// <summary>
/// The day's attendance as the menu's start pays it and shows it: the calendar, and the count
/// popup ticking towards the pet of the seventh attendance (the shipped tables).
/// </summary>
public class AttendanceTests
{
    private static readonly DateTime Today = new(2025, 7, 10, 12, 0, 0);
    private const int SeventhPet = 9;

    private static AttendRewardPanel Calendar(MenuFixture f) => (AttendRewardPanel)f.Canvas.Screen(MenuDestination.Attendance)!;

    /// <summary>A player named "Dawn" with <paramref name="count"/> attendances, the last one today or yesterday.</summary>
    private static MenuFixture Start(int count, bool paidToday, bool petTaken, string nickname = "Dawn") =>
        MenuFixture.Start(attendance: true, profile: data =>
        {
            UserData.ServerNow = () => Today;
            data.nickname = nickname;
            var status = data.attend_reward_status;
            status.attendanceCount = count;
            status.received_reward_index = count - 1;
            status.last_reward_date = count > 0 ? DateText.Format(paidToday ? Today : Today.AddDays(-1)) : "";
            if (count > 0)
            {
                status.rewardKeyList.Add(0);
                data.petList.Add(PetInfo.CreateNew(0, Guid.NewGuid()));
            }
            if (petTaken)
            {
                status.rewardKeyList.Add(AttendanceClaim.PetReward);
                data.petList.Add(PetInfo.CreateNew(SeventhPet, Guid.NewGuid()));
            }
        });

    [Theory]
    // before: count, paid today, 7th pet owned | after: shown, checks, locked, effect, 7th pets owned
    [InlineData(5, false, false, true, 6, true, false, 0)]
    [InlineData(6, false, false, true, 7, false, true, 1)]
    [InlineData(3, true, false, true, 3, true, false, 0)]
    [InlineData(7, true, true, false, 0, false, false, 1)]
    [InlineData(8, true, false, true, 7, false, true, 1)]   // reached before without the pet: owed, granted now
    [InlineData(13, false, true, false, 0, false, false, 1)]
    public void The_count_popup_ticks_to_the_seventh_attendance_which_opens_the_lock_and_grants_its_pet_once(
        int count, bool paidToday, bool petTaken, bool shown, int checks, bool locked, bool effect, int seventhPets)
    {
        var f = Start(count, paidToday, petTaken);
        var popup = Calendar(f).popup!;
        f.Step(120); // two seconds: every tick of 0.2 s has come
        var user = UserData.Instance!;

        Assert.Equal(shown, popup.IsOpen);
        if (shown) Assert.Equal((checks, locked, effect), (popup.ChecksShown, popup.IsLocked, popup.EffectShown));
        Assert.Equal(seventhPets, user.data.petList.Count(p => p.key == SeventhPet));
        Assert.Equal(count + (paidToday ? 0 : 1), user.data.attend_reward_status.attendanceCount);
        // A paying start shows the calendar under the popup; one that paid nothing leaves the main screen.
        Assert.Equal(paidToday ? new[] { MenuPanelCatalog.Main } : new[] { MenuPanelCatalog.Main, MenuDestination.Attendance }, f.Stack);
    }

    [Fact]
    public void The_seventh_pet_is_granted_once_and_a_later_start_of_the_same_day_offers_nothing()
    {
        var f = Start(6, paidToday: false, petTaken: false);
        f.Step(120);
        var user = UserData.Instance!;
        Assert.True(Calendar(f).popup!.EffectShown);

        // The game started again on the same day: a new process offers the popup afresh.
        user.isOpenedPopup = false;
        f.Context.Scenes.Load(MenuScene.Name);
        f.Step(120);
        Assert.False(Calendar(f).popup!.IsOpen);
        Assert.Equal(new[] { MenuPanelCatalog.Main }, f.Stack);
        Assert.Equal(1, user.data.petList.Count(p => p.key == SeventhPet));
        Assert.Equal(7, user.data.attend_reward_status.attendanceCount);
    }

    [Fact]
    public void The_checks_of_a_paying_day_come_one_every_fifth_of_a_second()
    {
        var f = Start(4, paidToday: false, petTaken: false);
        var popup = Calendar(f).popup!;
        int first = popup.ChecksShown;
        Assert.InRange(first, 1, 2);
        f.Step(12); // 0.2 s
        Assert.Equal(first + 1, popup.ChecksShown);
        f.Step(60);
        Assert.Equal(5, popup.ChecksShown);
        Assert.True(popup.IsLocked);
    }

    [Fact]
    public void The_popup_over_the_main_screen_gives_the_keyboard_back_to_play_when_put_away()
    {
        var f = Start(3, paidToday: true, petTaken: false);
        f.Step(5);
        var popup = Calendar(f).popup!;
        Assert.True(popup.IsOpen);
        Assert.Same(popup.okButton, f.Context.Ui.Selected);
        f.Press(Engine.Input.Key.Enter);
        f.Step(2);
        Assert.False(popup.IsOpen);
        Assert.Same(f.Canvas.mainPanel!.firstFocus, f.Context.Ui.Selected);
        Assert.Equal(new[] { MenuPanelCatalog.Main }, f.Stack);
    }

    [Fact]
    public void A_count_past_the_pets_pays_its_dia_with_the_day()
    {
        var f = Start(13, paidToday: false, petTaken: true);
        var user = UserData.Instance!;
        Assert.True(user.isGetReward(2));
        Assert.Equal(UserData.CountRewardDia, user.Dia);   // day 14 pays pieces, not dia
    }

    [Fact]
    public void A_new_player_sees_the_calendar_and_the_popup_only_once_the_nickname_is_accepted()
    {
        var f = Start(0, paidToday: false, petTaken: false, nickname: "");
        f.Step(30);
        var user = UserData.Instance!;
        var popup = Calendar(f).popup!;
        // Paid at the start all the same: the first attendance and its pet.
        Assert.Equal((1, 0), (user.data.attend_reward_status.attendanceCount, user.data.attend_reward_status.received_reward_index));
        Assert.Single(user.data.petList, p => p.key == StaticDataManager.Instance!.GetAttendCountReward(0)!.value);
        Assert.False(popup.IsOpen);
        Assert.Equal(new[] { MenuPanelCatalog.Main }, f.Stack);

        user.data.nickname = "Dawn";
        f.Canvas.NicknameAccepted();
        f.Step(30);
        Assert.True(popup.IsOpen);
        Assert.Equal(1, popup.ChecksShown);
        Assert.Equal(new[] { MenuPanelCatalog.Main, MenuDestination.Attendance }, f.Stack);
        var days = Calendar(f).units;
        Assert.True(days[0].IsChecked && days[0].IsToday);
        Assert.DoesNotContain(days.Skip(1), d => d.IsChecked || d.IsToday);
    }

    [Fact]
    public void Escape_puts_the_popup_away_first_and_then_the_calendar()
    {
        var f = Start(2, paidToday: false, petTaken: false);
        f.Step(60);
        var popup = Calendar(f).popup!;
        Assert.True(popup.IsOpen);
        f.Press(Engine.Input.Key.Escape);
        f.Step(2);
        Assert.False(popup.IsOpen);
        Assert.Equal(0, popup.ChecksShown);
        Assert.Equal(new[] { MenuPanelCatalog.Main, MenuDestination.Attendance }, f.Stack);
        f.Press(Engine.Input.Key.Escape);
        Assert.Equal(new[] { MenuPanelCatalog.Main }, f.Stack);

        // The main screen's button opens the calendar again, and its button the popup.
        f.Click(f.Canvas.mainPanel!.buttons[MenuDestination.Attendance]);
        Assert.Equal(new[] { MenuPanelCatalog.Main, MenuDestination.Attendance }, f.Stack);
        f.Press(Engine.Input.Key.Enter);
        Assert.True(popup.IsOpen);
        Assert.Equal(3, popup.ChecksShown);
    }
}
