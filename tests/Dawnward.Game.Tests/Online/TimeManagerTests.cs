/*
 * Checks how TimeManager turns a web clock's UTC answer into a server time nine hours ahead, keeps
 * it running, and decides when to ask again. FixedClock stands in for the whole web clock, while
 * StubHandler sits beneath the real HttpDateClock to test the header parsing. Fetches finish over
 * host frames, so tests call OnlineFixture.Pump until a condition holds and only then compare
 * times. Exact comparisons depend on that order, because each further step can advance the server
 * clock.
 */
using Dawnward.Engine.Core;
using System.Net;
using Dawnward.Game.Online;
using Dawnward.Game.Tests.Core;
using Dawnward.Game.Core.Definitions;
using Dawnward.Game.Core.Events;

namespace Dawnward.Game.Tests.Online;

public sealed class TimeManagerTests
{
    /// <summary>
    /// Answers at once with whatever Answer holds at the time of the call, so a test can change it
    /// between fetches. Fetches shows whether the manager asked again.
    /// </summary>
    private sealed class FixedClock : IWebClock
    {
        public WebClockAnswer Answer { get; set; }
        public int Fetches;

        public Task<WebClockAnswer> FetchAsync(CancellationToken cancel = default)
        {
            Interlocked.Increment(ref Fetches);
            return Task.FromResult(Answer);
        }
    }

    private sealed class StubHandler : HttpMessageHandler
    {
        /// <summary>
        /// A delegate rather than a stored response, so each call can build a new message or throw
        /// to act as a failed connection.
        /// </summary>
        private readonly Func<HttpResponseMessage> _answer;
        public StubHandler(Func<HttpResponseMessage> answer) => _answer = answer;
        public int Calls;

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Calls++;
            Assert.Equal(HttpMethod.Get, request.Method);
            return Task.FromResult(_answer());
        }
    }

    /// <summary>
    /// Returns after the first fetch has been applied, so clock.Fetches already stands at 1 and
    /// tests count from there.
    /// </summary>
    private static (TestHost host, TimeManager tm, FixedClock clock) Synced(DateTime utc)
    {
        var host = TestHost.Start();
        var clock = new FixedClock { Answer = WebClockAnswer.Ok(utc) };
        var tm = TimeManager.Ensure(clock);
        Assert.True(OnlineFixture.Pump(host, () => tm.IsSynced));
        return (host, tm, clock);
    }

    [Fact]
    public void The_date_header_in_utc_becomes_the_server_clock_nine_hours_ahead()
    {
        var handler = new StubHandler(() =>
        {
            var r = new HttpResponseMessage(HttpStatusCode.NotFound); // any answer with a date counts
            // 15:00 UTC on 1 March plus nine hours is midnight on 2 March, so the offset has to
            // carry into the date as well.
            r.Headers.Date = new DateTimeOffset(2026, 3, 1, 15, 0, 0, TimeSpan.Zero);
            return r;
        });
        using var http = new HttpDateClock("http://clock.invalid/", TimeSpan.FromSeconds(5), handler);
        var host = TestHost.Start();
        var tm = TimeManager.Ensure(http);

        Assert.True(OnlineFixture.Pump(host, () => tm.IsSynced));
        Assert.Equal(new DateTime(2026, 3, 2, 0, 0, 0), tm.server_time);
        Assert.Equal(1, handler.Calls);
    }

    [Fact]
    public async Task The_web_clock_tells_a_missing_date_from_a_network_error()
    {
        using var noDate = new HttpDateClock("https://clock.invalid/", TimeSpan.FromSeconds(5), new StubHandler(() => new HttpResponseMessage(HttpStatusCode.OK)));
        // The exception thrown by the handler must come back as a status; if FetchAsync let it
        // through, the await below would throw.
        using var down = new HttpDateClock("https://clock.invalid/", TimeSpan.FromSeconds(5), new StubHandler(() => throw new HttpRequestException("refused")));

        Assert.Equal(WebClockStatus.NoDate, (await noDate.FetchAsync()).Status);
        Assert.Equal(WebClockStatus.NetworkError, (await down.FetchAsync()).Status);
    }

    [Fact]
    public void The_clock_runs_on_real_seconds_through_a_pause_and_repeated_fetches()
    {
        var start = new DateTime(2025, 6, 1, 3, 0, 0, DateTimeKind.Utc);
        var (host, tm, _) = Synced(start);
        EventManager.Ensure();

        tm.OnPause(PauseType.LevelUp);
        Assert.Equal(0f, host.Context.Time.TimeScale);
        // Three fetches in a row: if each started its own tick routine, the ten seconds below
        // would count as thirty.
        tm.UpdateServerTime();
        tm.UpdateServerTime();
        tm.UpdateServerTime();
        Assert.True(OnlineFixture.Pump(host, () => tm.PendingFetches == 0));
        // Taken once no fetch is pending, so a late answer cannot reset the clock during the
        // measured steps.
        var synced = tm.server_time;
        host.Step(600); // 10 real seconds at time scale 0: one tick routine, not three

        Assert.Equal(synced.AddSeconds(10), tm.server_time);
        tm.OffPause();
        Assert.Equal((PauseType.None, 1f), (tm.pauseType, host.Context.Time.TimeScale));
    }

    [Fact]
    public void Long_frames_count_in_full_on_the_server_clock()
    {
        var (host, tm, _) = Synced(new DateTime(2025, 6, 1, 3, 0, 0, DateTimeKind.Utc));
        var synced = tm.server_time;

        // Three frames of 5 seconds give 15, and the 60 default frames add 1, which makes the 16
        // expected below. Summing a capped frame delta would come out lower.
        host.Step(3, dt: 5f); // stalls the frame delta is cut for
        host.Step(60);

        Assert.Equal(synced.AddSeconds(16), tm.server_time);
    }

    [Theory]
    [InlineData(5f, 1)]     // a glance at another window: no new fetch
    [InlineData(3600f, 2)]  // an hour away: the device may have slept, so the clock is asked again
    public void Regaining_the_focus_after_a_long_absence_fetches_the_clock_again(float awaySeconds, int fetches)
    {
        var start = new DateTime(2025, 6, 1, 3, 0, 0, DateTimeKind.Utc);
        var (host, tm, clock) = Synced(start);
        var later = start.AddHours(5);
        // The next answer lies five hours on, so a second fetch is visible in the server time and
        // not just in the count.
        clock.Answer = WebClockAnswer.Ok(later);

        host.Input.BeginFrame();
        host.Input.SetWindowFocused(false);
        // A step with the focus lost comes before the long one, so the manager sees the loss and
        // then the time away.
        host.Host.Step();
        host.Step(1, dt: awaySeconds);
        host.Input.BeginFrame();
        host.Input.SetWindowFocused(true);
        host.Host.Step();
        // The result is ignored on purpose: after a short absence no second fetch comes, and these
        // 20 frames give an unwanted one time to appear.
        OnlineFixture.Pump(host, () => clock.Fetches > 1, maxFrames: 20);
        Assert.True(OnlineFixture.Pump(host, () => tm.PendingFetches == 0));

        Assert.Equal(fetches, clock.Fetches);
        if (fetches == 2) Assert.Equal(later.AddHours(9), tm.server_time);
    }

    [Fact]
    public void A_sleep_the_monotonic_clock_did_not_count_fetches_the_clock_again()
    {
        // Both clocks are locals captured by the host's options, so the test can move them apart.
        double mono = 0, wall = 1_800_000_000;
        var host = TestHost.Start(options: new EngineOptions { MonotonicClock = () => mono, WallClock = () => wall });
        var start = new DateTime(2025, 6, 1, 3, 0, 0, DateTimeKind.Utc);
        var clock = new FixedClock { Answer = WebClockAnswer.Ok(start) };
        var tm = TimeManager.Ensure(clock);
        Assert.True(OnlineFixture.Pump(host, () => tm.IsSynced));

        clock.Answer = WebClockAnswer.Ok(start.AddHours(8));
        // The wall clock gains 28,800 seconds while the monotonic one gains 0.02. That gap is the
        // only sign of the sleep, as no focus change is sent here.
        wall += 8 * 3600; // a night with the lid shut
        mono += 0.02;
        host.Step();
        // Eight hours of sleep plus the nine-hour offset make 17 hours after the UTC start.
        Assert.True(OnlineFixture.Pump(host, () => tm.server_time == start.AddHours(17)), tm.server_time.ToString("O"));
        Assert.Equal(2, clock.Fetches);
    }

    [Fact]
    public void A_fetch_callback_runs_only_after_a_fresh_date()
    {
        var (host, tm, clock) = Synced(new DateTime(2025, 6, 1, 3, 0, 0, DateTimeKind.Utc));
        int called = 0;

        clock.Answer = WebClockAnswer.NoDate("no header");
        var before = tm.server_time;
        tm.UpdateServerTime(() => called++);
        Assert.True(OnlineFixture.Pump(host, () => tm.PendingFetches == 0));
        // The fetch is already over; the extra frames would expose a callback that was merely
        // delayed.
        host.Step(5);
        Assert.Equal(0, called);

        clock.Answer = WebClockAnswer.Ok(new DateTime(2025, 6, 2, 0, 0, 0, DateTimeKind.Utc));
        tm.UpdateServerTime(() => called++);
        Assert.True(OnlineFixture.Pump(host, () => called == 1));
        // The pump stops on the frame that ran the callback, so the new time is already in place
        // when the callback is seen.
        Assert.Equal(new DateTime(2025, 6, 2, 9, 0, 0), tm.server_time);
        Assert.True(tm.server_time > before);
    }

    [Fact]
    public void A_network_error_sends_the_game_to_the_error_scene()
    {
        var host = TestHost.Start();
        // Registered with an empty builder before the manager starts, so the scene is known by the
        // time the failed fetch asks for it. Synced is not used here because it requires a
        // successful first fetch.
        host.Context.Scenes.Register(TimeManager.ErrorScene, _ => { });
        var tm = TimeManager.Ensure(new FixedClock { Answer = WebClockAnswer.Network("no route") });

        Assert.True(OnlineFixture.Pump(host, () => host.Context.Scenes.Active.Name == TimeManager.ErrorScene));
        Assert.False(tm.IsSynced);
    }
}
