namespace Pellowick.Engine;

/// <summary>
/// The notice and the lasting mark of <see cref="StorageNotices"/>: a dark strip across the top of the screen that
/// stays a few seconds, and a small "Progress not saved" tag in the top left corner while saving is off. It lives
/// across scene loads and runs under a full-screen advert too.
/// </summary>
internal sealed class StorageNoticeOverlay : Behaviour
{
    public const string ObjectName = "StorageNotice";

    /// <summary>Below the full-screen advert, above every game canvas.</summary>
    public const int CanvasSortOrder = 29000;

    /// <summary>Long enough to read two lines, short enough not to stand in the way of play.</summary>
    public const float NoticeSeconds = 6f;

    public const string MarkText = "Progress not saved";

    private static readonly Colour _back = new(0.08f, 0.08f, 0.1f, 0.88f);
    private static readonly Colour _warning = Colour.FromHex("#F2C94C");
    private Image _notice = null!;
    private Text _text = null!;
    private Image _mark = null!;
    private double _until;

    public string? Message { get; private set; }

    public bool MarkShown => _mark.GameObject.ActiveSelf;

    protected override bool KeepsRunningWhilePaused => true;

    public static StorageNoticeOverlay Create(World world)
    {
        var go = new GameObject(world, ObjectName);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>(c => c.SortOrder = CanvasSortOrder);
        DontDestroyOnLoad(go);
        return go.AddComponent<StorageNoticeOverlay>();
    }

    public void Show(string message, double now)
    {
        Message = message;
        _until = now + NoticeSeconds;
        _text.Value = message;
        _notice.GameObject.SetActive(true);
    }

    public void Mark(bool shown)
    {
        if (_mark.GameObject.ActiveSelf != shown)
        {
            _mark.GameObject.SetActive(shown);
        }
    }

    protected internal override void Awake()
    {
        _notice = Ui.Panel(Transform, "Notice", UiPlacement.Top(0f, -170f, 1300f, 130f), _back, 24f);
        _notice.RaycastTarget = false;
        var stripe = Ui.Panel(_notice.Transform, "Stripe", UiPlacement.Fill, _warning, 0f);
        stripe.RectTransform.AnchorMin = System.Numerics.Vector2.Zero;
        stripe.RectTransform.AnchorMax = new System.Numerics.Vector2(0.012f, 1f);
        stripe.RaycastTarget = false;
        _text = Ui.Label(_notice.Transform, "Text", UiPlacement.Fill.Offset(10f, 0f), "", 36);
        _notice.GameObject.SetActive(false);
        _mark = Ui.Panel(Transform, "Mark", UiPlacement.Top(0f, -20f, 380f, 52f), _back, 26f);
        _mark.RaycastTarget = false;
        var label = Ui.Label(_mark.Transform, "Text", UiPlacement.Fill, MarkText, 28, TextAnchor.MiddleCenter, _warning);
        label.Bold = true;
        _mark.GameObject.SetActive(false);
    }

    protected internal override void LateUpdate()
    {
        if (Message is not null && World.Clock.DeviceTime >= _until)
        {
            Message = null;
            _notice.GameObject.SetActive(false);
        }
    }
}
