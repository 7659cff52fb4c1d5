using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>The store stand-in's purchase sheet: product, price, "Buy" and "Cancel", drawn over everything and sliding up from the bottom.</summary>
public sealed class PurchaseSheet : Component
{
    /// <summary>Resource path of the sheet's template.</summary>
    public const string TemplatePath = "Prefabs/Other/purchaseSheet";

    /// <summary>Name of the sheet's scene object.</summary>
    public const string ObjectName = "purchaseSheet";

    /// <summary>The product's title.</summary>
    public Text? productText;

    /// <summary>The localised price.</summary>
    public Text? priceText;

    /// <summary>Pays.</summary>
    public Button? buyButton;

    /// <summary>Closes the sheet without paying.</summary>
    public Button? cancelButton;

    /// <summary>The sliding panel.</summary>
    public RectTransform? panel;

    private Action? onBuy;
    private Action? onCancel;
    private bool answered;

    /// <summary>Shows the sheet for a product; exactly one of the actions runs, after the sheet has closed. Null when the template is missing.</summary>
    public static PurchaseSheet? Show(StoreProduct product, string price, Action buy, Action cancel)
    {
        var template = Template.Load(TemplatePath);
        if (template is null)
        {
            Log.Error("Billing: purchase sheet template missing: " + TemplatePath);
            return null;
        }
        var go = template.Instantiate(null, ObjectName);
        GameObject.DontDestroyOnLoad(go);
        go.Transform.SetAsLastSibling();
        var sheet = go.GetComponent<PurchaseSheet>();
        if (sheet is null)
        {
            Log.Error("Billing: " + TemplatePath + " has no PurchaseSheet");
            go.Engine.DestroyImmediate(go);
            return null;
        }
        sheet.Fill(product, price, buy, cancel);
        return sheet;
    }

    /// <summary>The player taps "Buy".</summary>
    public void OnBuy() => Answer(onBuy);

    /// <summary>The player taps "Cancel" or the shade.</summary>
    public void OnCancel() => Answer(onCancel);

    /// <inheritdoc />
    protected override void Awake()
    {
        buyButton?.OnClick.AddListener(OnBuy);
        cancelButton?.OnClick.AddListener(OnCancel);
        if (panel is not null)
        {
            // Starts below its resting place and slides up, as a phone's store sheet does.
            var rest = panel.LocalPosition;
            panel.LocalPosition = rest + new Vector2(0, 420);
            panel.DoLocalMove(rest, 0.25f).SetEase(Ease.OutQuad);
        }
    }

    /// <inheritdoc />
    protected override void LateUpdate(float deltaTime)
    {
        // The store's sheet stays above anything the game opens meanwhile, such as the busy indicator.
        if (Transform.Parent is null && Engine.Roots[^1] != GameObject)
            Transform.SetAsLastSibling();
    }

    private void Fill(StoreProduct product, string price, Action buy, Action cancel)
    {
        onBuy = buy;
        onCancel = cancel;
        if (productText is not null)
            productText.Content = product.Title.Length > 0 ? Framework.LanguageManager.GetInstance().Localize(product.Title) : product.Id;
        if (priceText is not null)
            priceText.Content = price;
    }

    private void Answer(Action? action)
    {
        if (answered)
            return;
        answered = true;
        Destroy(GameObject);
        action?.Invoke();
    }
}
