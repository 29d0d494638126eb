using System.Globalization;
using System.Numerics;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;


namespace Rigsmith.Platform.Ads;

/// <summary>
/// The full-screen view of a house ad: an animated clip with a countdown and a close button. A rewarded
/// video may be closed at any time but pays only once it has played to its end; a full-screen ad can be
/// closed once its countdown has run out.
/// </summary>
public sealed class HouseAdOverlay : Component
{
    public const string RewardEarned = "Reward earned!";
    public const string MayClose = "You may close the ad";

    internal Text Countdown = null!;
    internal SceneNode Badge = null!;
    internal Button CloseButton = null!;
    internal Image Progress = null!;
    internal SceneNode Gear = null!;
    internal Image[] Sparkles = [];

    private HouseAdShow? _show;
    private long _startTicks;
    private long _endTicks;
    private bool _completed;
    private int _secondsShown;

    // The countdown's texts of the clip on screen, made as it opens: a second that passes makes no string.
    private string[] _counts = [];

    public bool IsShowing => _show != null;

    /// <summary>Whether the close button works now.</summary>
    public bool CanClose => _show != null && (_show.Format == HouseAdFormat.RewardedVideo || _completed);

    /// <summary>Whether the ad on screen has played to its end (the reward given, or the countdown over).</summary>
    public bool Completed => _completed;

    internal void Play(HouseAdShow show)
    {
        _show = show;
        _startTicks = Engine.Time.Ticks;
        _endTicks = _startTicks + GameTime.ToTicks(show.Length);
        _completed = false;
        _secondsShown = -1;
        _counts = Counts(show, (int)((_endTicks - _startTicks + GameTime.TicksPerSecond - 1) / GameTime.TicksPerSecond));
        Badge.SetActive(show.IsTest);
        CloseButton.Interactable = show.Format == HouseAdFormat.RewardedVideo;
        Node.SetActive(true);
        // Started goes out before the first step, which may already end a clip of no length.
        show.Started?.Invoke();
        Step();
    }

    public void Close()
    {
        if (!CanClose) return;
        var show = _show!;
        _show = null;
        Node.SetActive(false);
        show.Closed();
    }

    protected internal override void Update()
    {
        if (_show == null) return;
        Animate((float)((Engine.Time.Ticks - _startTicks) / (double)GameTime.TicksPerSecond));
        Step();
    }

    private void Step()
    {
        if (_show == null || _completed) return;
        long now = Engine.Time.Ticks;
        if (now >= _endTicks)
        {
            _completed = true;
            Progress.FillAmount = 1;
            CloseButton.Interactable = true;
            Countdown.Value = _show.Format == HouseAdFormat.RewardedVideo ? RewardEarned : MayClose;
            _show.Completed?.Invoke();
            return;
        }
        long length = Math.Max(1, _endTicks - _startTicks);
        Progress.FillAmount = (now - _startTicks) / (float)length;
        int left = (int)((_endTicks - now + GameTime.TicksPerSecond - 1) / GameTime.TicksPerSecond);
        if (left == _secondsShown) return;
        _secondsShown = left;
        Countdown.Value = left < _counts.Length ? _counts[left] : Count(_show, left);
    }

    private static string Count(HouseAdShow show, int left) =>
        (show.Format == HouseAdFormat.RewardedVideo ? "Reward in " : "Close in ") + left.ToString(CultureInfo.InvariantCulture);

    /// <summary>"Close in 0" up to the clip's whole length; a clip far too long for a table gets its texts as they come.</summary>
    private static string[] Counts(HouseAdShow show, int seconds)
    {
        var counts = new string[Math.Clamp(seconds + 1, 0, 600)];
        for (int i = 0; i < counts.Length; i++) counts[i] = Count(show, i);
        return counts;
    }

    private void Animate(float t)
    {
        Gear.LocalRotation = new Vector3(0, 0, t * 90f % 360f);
        for (int i = 0; i < Sparkles.Length; i++)
        {
            float wave = MathF.Abs(MathF.Sin(t * 2.3f + i * 1.7f));
            Sparkles[i].Color = Sparkles[i].Color.WithAlpha(0.25f + 0.75f * wave);
            float s = 0.7f + 0.4f * wave;
            Sparkles[i].Node.LocalScale = new Vector3(s, s, 1);
        }
    }
}
