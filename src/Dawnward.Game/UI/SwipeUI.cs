using System.Collections;
using Dawnward.Engine.Core;
using Dawnward.Engine.Mathematics;
using Dawnward.Engine.UI.Widgets;

namespace Dawnward.Game.UI;

/// <summary>
/// Pages side by side (this object's children) swiped one at a time: a touch that travels at
/// least <see cref="swipeDistance"/> pixels sideways turns the page (right to the previous,
/// left to the next), and every swipe, turned or not, glides the scroll bar to the page's
/// value in <see cref="swipeTime"/> seconds of real time.
/// </summary>
/// <remarks>Disabling forgets the pages and destroys them: the screen that owns the swiper
/// rebuilds them when it opens. Arrow objects, when set, show only where a page lies that way.</remarks>
public sealed class SwipeUI : Behaviour
{
    public ScrollBar? scrollBar;

    /// <summary>Page dots; placed by the screen, not driven here.</summary>
    public List<SceneObject> circleContents = new();

    public float swipeTime = 0.4f;
    /// <summary>Screen pixels a touch must travel to turn the page.</summary>
    public float swipeDistance = 100f;

    private int _currentPage;
    public int maxPage;
    public float[] scrollPageValues = [];
    public float valueDistance;
    public float startTouchX;
    public float endTouchX;
    /// <summary>A glide is running.</summary>
    public bool isSwipeMode;
    public bool isInit;

    /// <summary>The arrows of the owning screen (either may be absent).</summary>
    public SceneObject? nextArrow;
    public SceneObject? prevArrow;

    /// <summary>Told the page whenever it is set (the owning screen follows the page shown).</summary>
    public Action<int>? pageChanged;

    public int CurrentPage
    {
        get => _currentPage;
        set
        {
            _currentPage = value;
            pageChanged?.Invoke(value);
            UpdateArrows();
        }
    }

    public bool isNextPage => _currentPage < maxPage - 1;
    public bool isPrevPage => _currentPage > 0;

    /// <summary>Spreads the pages evenly over the scroll range and jumps to one of them.</summary>
    public void Init(int defaultIndex)
    {
        int pages = Transform.ChildCount;
        if (pages == 0)
        {
            isInit = false;
            return;
        }
        scrollPageValues = new float[pages];
        // One page has nowhere to go: it rests at the start.
        valueDistance = pages > 1 ? 1f / (pages - 1) : 0f;
        for (int i = 0; i < pages; i++) scrollPageValues[i] = i * valueDistance;
        maxPage = pages;
        SetScrollBarValue(Math.Clamp(defaultIndex, 0, pages - 1));
        isInit = true;
    }

    /// <summary>Shows a page at once.</summary>
    public void SetScrollBarValue(int index)
    {
        CurrentPage = index;
        if (scrollBar != null && index >= 0 && index < scrollPageValues.Length) scrollBar.Value = scrollPageValues[index];
    }

    /// <summary>Glides to the next page, as a swipe to the left would (arrow buttons).</summary>
    public void NextPage() => Turn(+1);

    public void PrevPage() => Turn(-1);

    protected override void Update()
    {
        if (!isInit || isSwipeMode) return;
        var input = Context.Input;
        if (input.GetPointerDown()) startTouchX = input.PointerPosition.X;
        if (input.GetPointerUp())
        {
            endTouchX = input.PointerPosition.X;
            UpdateSwipe();
        }
    }

    protected override void OnDisable()
    {
        isInit = false;
        isSwipeMode = false;
        for (int i = Transform.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(Transform.GetChild(i).Owner);
    }

    private void UpdateSwipe()
    {
        if (MathF.Abs(startTouchX - endTouchX) >= swipeDistance)
        {
            bool towardsPrevious = startTouchX < endTouchX;
            if (towardsPrevious && _currentPage > 0) CurrentPage = _currentPage - 1;
            else if (!towardsPrevious && _currentPage < maxPage - 1) CurrentPage = _currentPage + 1;
        }
        StartRoutine(OnSwipeOneStep(_currentPage));
    }

    private void Turn(int step)
    {
        if (!isInit || isSwipeMode) return;
        int page = Math.Clamp(_currentPage + step, 0, maxPage - 1);
        if (page != _currentPage) CurrentPage = page;
        StartRoutine(OnSwipeOneStep(_currentPage));
    }

    private IEnumerator OnSwipeOneStep(int index)
    {
        float start = scrollBar?.Value ?? 0f;
        float target = index >= 0 && index < scrollPageValues.Length ? scrollPageValues[index] : start;
        float elapsed = 0f;
        isSwipeMode = true;
        while (true)
        {
            elapsed += Time.UnscaledDelta;
            float percent = swipeTime > 0f ? elapsed / swipeTime : 1f;
            if (scrollBar != null) scrollBar.Value = MathUtil.Lerp(start, target, percent);
            if (percent >= 1f) break;
            yield return null;
        }
        isSwipeMode = false;
    }

    private void UpdateArrows()
    {
        nextArrow?.SetActive(isNextPage);
        prevArrow?.SetActive(isPrevPage);
    }
}
