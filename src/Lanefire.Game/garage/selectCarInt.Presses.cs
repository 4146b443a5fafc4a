/*
 * Turns the object hit by a press into at most one action. Resolve tries the cars first and then
 * the price tags, and ignores any other object. Choosing saves the car's code, while buying saves
 * ownership and the reduced balance and leaves the redraw to the next Update through the refresh
 * flag. Either way one message panel reports the outcome.
 */
using System.Collections;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>What a press on a car or a price tag does: choose the car, or buy it.</summary>
public sealed partial class selectCarInt
{
    private void Resolve(GameObject hit)
    {
        foreach (var car in cars)
        {
            if (hit == car.Model || (!car.Free && hit == car.Overlay))
            {
                Choose(car);
                return;
            }
        }
        foreach (var tag in tags)
        {
            if (hit == tag.Tag)
            {
                Buy(tag);
                return;
            }
        }
    }

    private void Choose(GarageCar car)
    {
        if (car.Free || Ownership(car.Index) == 1)
        {
            Log.Write(car.ChosenLine);
            // Saved before the badge refresh, because the badge reads its state from the store.
            Store.Set(SavedKeys.PlayerInt, car.Code);
            ChosenBadge.RefreshOn(car.Model);
            messages.Show(selected, hideSelected());
        }
        else if (Ownership(car.Index) == 0)
        {
            messages.Show(locked, hideLocked());
        }
    }

    private void Buy(PriceTag tag)
    {
        float balance = tag.InCoins ? coins : kills;
        // A balance equal to the price is enough: 500 coins buy the 500-coin pickup and leave 0.
        if (balance >= tag.Price)
        {
            var car = cars[tag.Car - 1];
            Store.Set(car.OwnershipKey!, 1);
            SetOwnership(car.Index, Store.Get(car.OwnershipKey!));
            // Hidden here because the redraw of an owned car shows its model but does not touch
            // its overlay, which would stay on screen.
            car.Overlay!.SetActive(false);
            // The redraw brings in the model and removes all the car's tags, including the ufo's
            // second one.
            SetRefreshFlag(car.Index, true);
            if (tag.InCoins)
            {
                coins -= tag.Price;
                Store.Set(SavedKeys.PlayerTotalCoins, coins);
            }
            else
            {
                kills -= tag.Price;
                Store.Set(SavedKeys.PlayerTotalKills, kills);
            }
            messages.Show(purchased, hidePurchased());
        }
        else if (tag.InCoins)
        {
            messages.Show(notEnoughCoins, hideNotEnoughCoins());
        }
        else
        {
            messages.Show(notEnoughKills, hideNotEnoughKills());
        }
    }

    private IEnumerator hideSelected() => MessagePanel.HideLater(selected);

    private IEnumerator hideLocked() => MessagePanel.HideLater(locked);

    private IEnumerator hidePurchased() => MessagePanel.HideLater(purchased);

    private IEnumerator hideNotEnoughCoins() => MessagePanel.HideLater(notEnoughCoins);

    private IEnumerator hideNotEnoughKills() => MessagePanel.HideLater(notEnoughKills);
}
