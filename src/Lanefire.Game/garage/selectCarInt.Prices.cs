using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The prices as the player reads them, on each car's panel and on its price tags, written from the same price
/// fields that a purchase deducts, so that what the garage says and what it takes never differ.
/// </summary>
public sealed partial class selectCarInt
{
    private void WritePrices()
    {
        foreach (var tag in tags)
            if (Label(tag.Tag, "price/text") is { } text) text.Text = PriceText(tag);
        foreach (var car in cars)
        {
            if (Label(car.Stats, "price") is not { } line) continue;
            line.Text = car.Free ? Texts.Get("garage.free") : string.Join(Texts.Get("garage.or"), tags.Where(t => t.Car == car.Index).OrderByDescending(t => t.InCoins).Select(PriceText));
        }
    }

    private string PriceText(PriceTag tag) => Texts.Format(tag.InCoins ? "price.coins" : "price.kills", ("n", NumberText.Of(tag.Price)));

    private static TextLabel? Label(GameObject owner, string path) => owner.Transform.Find(path)?.GameObject.GetComponent<TextLabel>();
}
