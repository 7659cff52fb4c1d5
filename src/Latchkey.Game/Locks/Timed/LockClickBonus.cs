using System.Globalization;
using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>
/// A 45-second sum game: click the three numbers of a deal in rising order, then their sum among four answers;
/// three right sums open the lock. A wrong answer shows the failure panel while the clock runs on.
/// </summary>
public sealed class LockClickBonus : LockBase
{
    /// <summary>Seconds a game lasts.</summary>
    public const float GameTime = 45f;

    /// <summary>Deals to win before the lock opens.</summary>
    public const int DealsToWin = 3;

    /// <summary>Index of the first of the four answer triggers.</summary>
    public const int FirstAnswer = 3;

    /// <summary>The countdown text.</summary>
    public Text? time_;

    /// <summary>The three number texts on triggers 0 to 2.</summary>
    public Text[] m_Texts = [];

    /// <summary>Texts by trigger index; entries 3 to 6 sit on the answer buttons.</summary>
    public Text[] m_clickTexts = [];

    /// <summary>The answer panel.</summary>
    public GameObject? select_;

    /// <summary>The failure panel.</summary>
    public GameObject? wrong;

    /// <summary>Seconds left.</summary>
    public float beginTime;

    /// <summary>Whole seconds on show.</summary>
    public int x;

    /// <summary>The three numbers of the deal, sorted ascending once shown.</summary>
    public int[] rd = new int[3];

    /// <summary>The sum, then three decoys.</summary>
    public int[] rdselect = new int[4];

    /// <summary>True once the countdown has stopped (time-out or win).</summary>
    public bool isStop;

    /// <summary>Numbers clicked in rising order in this deal.</summary>
    public int clickNumber;

    /// <summary>Deals won.</summary>
    public int clickCount;

    /// <summary>Which answer button shows which answer: a permutation of 0 to 3.</summary>
    public List<int> mNumberList = [];

    /// <summary>Scratch list of the distinct numbers drawn for a deal.</summary>
    public List<int> rangeNubers = [];

    /// <summary>When not 0, the deals follow this seed: a room can ship one fixed round, which its solution script can play.</summary>
    public int m_Seed;

    /// <summary>The random source of the deals.</summary>
    public Random Rng { get; set; } = Random.Shared;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        // Template fields are set before Awake, so the seed is known before the first draw in Start.
        if (m_Seed != 0)
            Rng = new Random(m_Seed);
    }

    /// <inheritdoc />
    protected override void Start() => FillOrder();

    /// <summary>Starts (or restarts) a game: full time, counters cleared, a new deal on the current answer order.</summary>
    public void StartGame()
    {
        isStop = false;
        beginTime = GameTime;
        clickNumber = 0;
        clickCount = 0;
        // The order is kept, only topped up: a reset emptied it, and a deal needs four places.
        FillOrder();
        Deal();
    }

    /// <summary>Shows the failure panel and forgets the answer order; the countdown keeps running.</summary>
    public void ResetGame()
    {
        wrong?.SetActive(true);
        mNumberList.Clear();
    }

    /// <inheritdoc />
    public override void Btn_TriggerClick(int index)
    {
        if (index < FirstAnswer)
            ClickNumber(index);
        else if (index < FirstAnswer + 4 && Shown(index) is { } answer)
        {
            if (answer == rdselect[0])
            {
                clickCount++;
                clickNumber = 0;
                mNumberList.Clear();
                FillOrder();
                Deal();
            }
            else
                ResetGame();
        }
        if (clickCount >= DealsToWin)
        {
            isStop = true;
            LockOpen();
        }
    }

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (isStop)
            return;
        if (beginTime > 0f)
        {
            x = (int)(beginTime - deltaTime);
            beginTime -= deltaTime;
            if (time_ is not null)
                time_.Content = x.ToString(CultureInfo.InvariantCulture);
        }
        if (beginTime < 0f)
        {
            isStop = true;
            ResetGame();
        }
    }

    // The rising-order clicks; a click out of order is simply ignored.
    private void ClickNumber(int index)
    {
        if (clickNumber == 3)
            select_?.SetActive(true);
        else if (Shown(index) is { } n && n == rd[clickNumber])
        {
            clickNumber++;
            if (clickNumber == 3)
                select_?.SetActive(true);
        }
    }

    private void Deal()
    {
        Draw(3, 10);
        for (var i = 0; i < 3; i++)
        {
            rd[i] = rangeNubers[i];
            SetText(At(m_Texts, i), rd[i]);
        }
        rdselect[0] = rd.Sum();
        Array.Sort(rd);
        Draw(3, 50);
        for (var k = 1; k < 4; k++)
            rdselect[k] = rangeNubers[k - 1];
        for (var k = 0; k < 4 && k < mNumberList.Count; k++)
            SetText(At(m_clickTexts, FirstAnswer + mNumberList[k]), rdselect[k]);
        select_?.SetActive(false);
    }

    // Draws uniformly, keeping values not yet drawn, until the list holds four.
    private void FillOrder()
    {
        while (mNumberList.Count < 4)
        {
            var n = Rng.Next(4);
            if (!mNumberList.Contains(n))
                mNumberList.Add(n);
        }
    }

    private void Draw(int count, int below)
    {
        rangeNubers.Clear();
        while (rangeNubers.Count < count)
        {
            var n = Rng.Next(below);
            if (!rangeNubers.Contains(n))
                rangeNubers.Add(n);
        }
    }

    // The number a trigger shows now; the number texts stand in where the click texts leave a gap.
    private int? Shown(int index)
    {
        var text = At(m_clickTexts, index) ?? (index < FirstAnswer ? At(m_Texts, index) : null);
        return int.TryParse(text?.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    private static Text? At(Text[] texts, int i) => i >= 0 && i < texts.Length ? texts[i] : null;

    private static void SetText(Text? text, int value)
    {
        if (text is not null)
            text.Content = value.ToString(CultureInfo.InvariantCulture);
    }
}
