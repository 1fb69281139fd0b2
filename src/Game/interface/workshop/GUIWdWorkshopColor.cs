using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Workshop;

/// <summary>
/// One swatch of the workshop's colour grid: the colour, its price while unbought, a mark when it is
/// the part's applied colour, one when it is the part's default and one when it is the swatch picked.
/// A click tells <see cref="OnWorkShopBackgroundPicked"/>.
/// </summary>
public class GUIWdWorkshopColor : Component
{
    public delegate void WorkShopBackgroundPicked(GUIWdWorkshopColor swatch);

    /// <summary>A swatch was clicked.</summary>
    public static event WorkShopBackgroundPicked? OnWorkShopBackgroundPicked;

    static GUIWdWorkshopColor()
    {
        Engine.RegisterStaticReset(() => OnWorkShopBackgroundPicked = null);
    }

    public Sprite? spColor;
    public SceneObject? wdSelectedColor;
    public SceneObject? wdPrice;
    public Label? lblPrice;
    public SceneObject? wdCurrent;
    public SceneObject? wdDefault;
    public ColorInfo? colorInfo;
    public bool isDefault;
    /// <summary>The swatch's place in the grid after the default one: 0, 1, 2...; -1 for the default swatch.</summary>
    public int index_ = -1;

    /// <summary>Gives the swatch its colour: the colour's material tint on a plain sprite.</summary>
    public void SetColor(ColorInfo? color, bool asDefault, int index)
    {
        colorInfo = color;
        isDefault = asDefault;
        index_ = index;
        if (spColor != null && color?.material.materialHigh is { } m)
            spColor.Color = new UIColor(m.Color.R, m.Color.G, m.Color.B, 1f);
        wdDefault?.SetActive(asDefault);
    }

    /// <summary>Shows the marks for the picked colour and the part's applied colour.</summary>
    public void Refresh(ColorInfo? picked, ColorInfo? applied)
    {
        bool current = colorInfo != null && colorInfo.Equals(applied);
        wdCurrent?.SetActive(current);
        bool showPrice = !current && !isDefault && colorInfo != null && colorInfo.status == PurchaseStatus.NotPurchase;
        wdPrice?.SetActive(showPrice);
        if (showPrice && lblPrice != null) lblPrice.Text = GUIUtils.GroupedNumber(colorInfo!.price);
        wdSelectedColor?.SetActive(colorInfo != null && colorInfo.Equals(picked));
        wdDefault?.SetActive(isDefault);
    }

    /// <summary>Marks or unmarks the swatch as the one picked.</summary>
    public void SetPicked(bool picked) => wdSelectedColor?.SetActive(picked);

    /// <summary>The swatch's button.</summary>
    public void Clicked() => OnWorkShopBackgroundPicked?.Invoke(this);
}
