using System.Collections;
using System.Globalization;
using Latchkey.Platform;

namespace Tools;

/// <summary>A countdown or count-up that ticks once a second of game time, with an optional text and fill picture; runs on the shared routine runner.</summary>
public sealed class Timer
{
    /// <summary>Seconds of one period.</summary>
    public float threshold;

    /// <summary>Runs when the elapsed time reaches <see cref="threshold"/>.</summary>
    public Action? callBack;

    /// <summary>True: the text shows elapsed time and the picture fills; false: remaining time and the picture empties.</summary>
    public bool forward;

    /// <summary>Starts a new period after <see cref="callBack"/>.</summary>
    public bool loop;

    /// <summary>The running fill animation.</summary>
    public Tween? tweener;

    /// <summary>Shows the time at each tick.</summary>
    public Text? text;

    /// <summary>Animated over one period.</summary>
    public Image? image;

    /// <summary>Runs at every tick.</summary>
    public Action? DO;

    /// <summary>Elapsed seconds of the current period.</summary>
    public float timer;

    /// <summary>Set by <see cref="Stop"/>; the ticking ends at the next tick.</summary>
    public bool stop;

    /// <summary>A timer with a text.</summary>
    public Timer(float threshold, bool forward, Text? text, Action? callBack)
        : this(threshold, forward, false, null, text, null, callBack) { }

    /// <summary>A timer with every part.</summary>
    public Timer(float threshold, bool forward, bool loop, Action? DO, Text? text, Image? image, Action? callBack)
    {
        this.threshold = threshold;
        this.forward = forward;
        this.loop = loop;
        this.DO = DO;
        this.text = text;
        this.image = image;
        this.callBack = callBack;
    }

    /// <summary>A timer with a fill picture.</summary>
    public Timer(float threshold, bool forward, Image? image, Action? callBack)
        : this(threshold, forward, false, null, null, image, callBack) { }

    /// <summary>A count-up timer with nothing to show.</summary>
    public Timer(float threshold, Action? callBack)
        : this(threshold, true, false, null, null, null, callBack) { }

    /// <summary>A timer with a per-tick action.</summary>
    public Timer(float threshold, bool forward, Action? DO, Action? callBack)
        : this(threshold, forward, false, DO, null, null, callBack) { }

    /// <summary>Starts a ticking routine on the shared routine runner.</summary>
    public Routine Start()
    {
        stop = false;
        return RoutineRunner.Start(StartTimer());
    }

    /// <summary>The ticking routine: one tick a second until the threshold (and again when looping) or until stopped.</summary>
    public IEnumerator StartTimer()
    {
        if (image is not null)
            ShowImage();
        while (true)
        {
            yield return new WaitForSeconds(1f);
            timer += 1;
            DO?.Invoke();
            if (text is not null)
                ShowText();
            if (timer >= threshold)
            {
                callBack?.Invoke();
                if (!loop)
                    yield break;
                timer = 0;
            }
            if (stop)
                yield break;
        }
    }

    /// <summary>Fills the picture from empty to full (forward) or back over one period.</summary>
    public void ShowImage()
    {
        if (image is null)
            return;
        image.FillAmount = forward ? 0 : 1;
        tweener = image.DoFillAmount(forward ? 1 : 0, threshold).SetEase(Ease.Linear);
    }

    /// <summary>Writes the elapsed (forward) or remaining time as mm:ss into the text.</summary>
    public void ShowText()
    {
        if (text is not null)
            text.Content = Format(forward ? timer : threshold - timer);
    }

    /// <summary>Seconds as mm:ss: 75 is "01:15", 600 is "10:00", 3600 is "60:00".</summary>
    public static string Format(float seconds)
    {
        // Past the threshold the remaining time would be negative; it reads 00:00.
        var whole = Math.Max(0, (int)seconds);
        var minutes = whole / 60;
        var rest = whole % 60;
        var m = (whole <= 599 ? "0" : "") + minutes.ToString(CultureInfo.InvariantCulture);
        var s = (rest <= 9 ? "0" : "") + rest.ToString(CultureInfo.InvariantCulture);
        return m + ":" + s;
    }

    /// <summary>Sets the elapsed time to 0.</summary>
    public void Reset() => timer = 0;

    /// <summary>Forgets the time-out action.</summary>
    public void RemoveListener() => callBack = null;

    /// <summary>Elapsed seconds of the current period.</summary>
    public float Time() => timer;

    /// <summary>Pauses the fill, forgets every display and action, and ends the ticking at the next tick.</summary>
    public void Stop()
    {
        tweener?.Pause();
        callBack = null;
        image = null;
        DO = null;
        text = null;
        timer = 0;
        stop = true;
    }
}
