using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>
/// The patrol board: 9 × 6 points under the child "map", row by row. The player steps to a free neighbour; then
/// the three cubes take a step each. Landing where a cube stands shows "gameoverView" (retry puts the player
/// back while the cubes patrol on); reaching <see cref="completePoint"/> shows "passView", whose ok button runs
/// <see cref="OnComplete"/>. A map of another size is logged once and the board takes no taps.
/// </summary>
public class L14103Manager : Component
{
    /// <summary>Columns of the board.</summary>
    public const int Columns = 9;

    /// <summary>Rows of the board.</summary>
    public const int Rows = 6;

    /// <summary>The manager of the scene, the one its points talk to.</summary>
    public static L14103Manager? instance;

    /// <summary>Every point, row by row.</summary>
    public List<L14103Point> pointList = [];

    /// <summary>The player's piece.</summary>
    public L14103Player? player;

    /// <summary>Where the player stands, and where it starts.</summary>
    public L14103Point? playerPoint, defaultPlayerPoint;

    /// <summary>The goal.</summary>
    public L14103Point? completePoint;

    /// <summary>The patrolling cubes (any may be left out).</summary>
    public L14103Cube? cube1, cube2, cube3;

    /// <summary>Run by the pass view's ok button.</summary>
    public SceneEvent OnComplete = new();

    /// <summary>Shown when a cube catches the player.</summary>
    public GameObject? gameOverView;

    /// <summary>Shown when the goal is reached.</summary>
    public GameObject? passView;

    /// <summary>Retry and ok.</summary>
    public Button? retryButton, okButton;

    private bool ready;

    /// <inheritdoc />
    protected override void Awake()
    {
        instance = this;
        var map = Transform.Find("map");
        pointList = map is null ? [] : map.GameObject.GetComponentsInChildren<L14103Point>(includeInactive: true);
        if (pointList.Count != Columns * Rows)
        {
            Log.Error($"L14103Manager on {GameObject.ScenePath}: \"map\" holds {pointList.Count} points, the board needs {Columns * Rows}; it takes no taps");
            return;
        }
        for (var i = 0; i < pointList.Count; i++)
        {
            var p = pointList[i];
            var col = i % Columns;
            p.leftPoint = col > 0 ? pointList[i - 1] : null;
            p.rightPoint = col < Columns - 1 ? pointList[i + 1] : null;
            p.upPoint = i >= Columns ? pointList[i - Columns] : null;
            p.downPoint = i < pointList.Count - Columns ? pointList[i + Columns] : null;
        }
        gameOverView = Transform.Find("gameoverView")?.GameObject;
        passView = Transform.Find("passView")?.GameObject;
        okButton = Transform.Find("passView/bg/okButton")?.GameObject.GetComponent<Button>();
        retryButton = Transform.Find("gameoverView/bg/retryButton")?.GameObject.GetComponent<Button>();
        okButton?.OnClick.AddListener(() => OnComplete.Invoke());
        retryButton?.OnClick.AddListener(Reset);
        ready = true;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (!ready)
            return;
        player ??= pointList.Select(p => p.cube).OfType<L14103Player>().FirstOrDefault();
        playerPoint = defaultPlayerPoint = pointList.FirstOrDefault(p => p.cube is L14103Player);
        if (playerPoint is null || player is null)
        {
            Log.Error($"L14103Manager on {GameObject.ScenePath}: no point holds the player's piece; it takes no taps");
            ready = false;
            return;
        }
        UpdateReachable(playerPoint);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>A tap on a reachable point: the player steps there, then the cubes.</summary>
    public void PointClick(L14103Point point)
    {
        if (!ready || playerPoint is null || player is null || !point.canClick)
            return;
        player.PlaceOn(point);
        cube1?.GoNext();
        cube2?.GoNext();
        cube3?.GoNext();
        if (point.cube is not null && point.cube != player)
        {
            gameOverView?.SetActive(true);
            return;
        }
        // A cube may have stepped onto the old point this turn: only the player's own mark is taken away.
        if (playerPoint.cube == player)
            playerPoint.cube = null;
        point.cube = player;
        playerPoint = point;
        UpdateReachable(point);
        if (point == completePoint)
            passView?.SetActive(true);
    }

    /// <summary>The retry: the player back at the start, one more step of the cubes, the game-over view hidden.</summary>
    public void Reset()
    {
        if (!ready || defaultPlayerPoint is null || player is null)
            return;
        if (playerPoint is not null && playerPoint.cube == player)
            playerPoint.cube = null;
        playerPoint = defaultPlayerPoint;
        playerPoint.cube = player;
        player.PlaceOn(playerPoint, jump: true);
        cube1?.GoNext();
        cube2?.GoNext();
        cube3?.GoNext();
        UpdateReachable(playerPoint);
        gameOverView?.SetActive(false);
    }

    /// <summary>Free points go dark and untappable; the free neighbours of the point light up faintly and take taps.</summary>
    public void UpdateReachable(L14103Point from)
    {
        foreach (var p in pointList)
            if (p.cube is null)
                Look(p, false);
        foreach (var n in from.Neighbours())
            if (n.cube is null)
                Look(n, true);
        // Its own point stays lit from the last turn, but a tap there would land the player on its own piece.
        from.canClick = false;
    }

    private static void Look(L14103Point p, bool reachable)
    {
        p.canClick = reachable;
        if (p.image is not null)
            p.image.Color = reachable ? new Color(1, 1, 1, 0.2f) : Color.White with { A = 0 };
    }
}
