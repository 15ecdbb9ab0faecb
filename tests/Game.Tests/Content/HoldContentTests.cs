/*
 * Looks at the buttons of the scenes and matches their tap bindings, as text, against a table of
 * stepping methods. A button that taps one of them must start the matching repeat when pressed and
 * stop it when released. The steps met on the way are gathered across scenes and compared with the
 * table at the end.
 */
using Realmwright.Platform;
using Xunit;

namespace Realmwright.Game.Tests.ContentRules;

/// <summary>Every button that steps a list or amount the hold repeats also arms and disarms that repeat.</summary>
public class HoldContentTests
{
    /// <summary>
    /// A key is the tap binding without its "Data/" prefix. A value is the stem to which Start and
    /// Stop are added, so DomMenListDown gives DomMenListDownStart and DomMenListDownStop.
    /// </summary>
    private static readonly Dictionary<string, string> HoldOfStep = new()
    {
        ["PeopleData.LineDownButton"] = "DomMenListDown",
        ["PeopleData.LineUpButton"] = "DomMenListUp",
        ["ItemData.WHISRightButton"] = "WHItemListRight",
        ["ItemData.WHISLeftButton"] = "WHItemListLeft",
        ["ItemData.WHItemCountDownButton"] = "WHItemAmountDown",
        ["ItemData.WHItemCountUpButton"] = "WHItemAmountUp",
        ["ItemData.UseItemAmountDown"] = "ItemUseAmountDown",
        ["ItemData.UseItemAmountUp"] = "ItemUseAmountUp",
        ["ShopManager.ItemSelect0Down"] = "Item0BuyAmountDown",
        ["ShopManager.ItemSelect0Up"] = "Item0BuyAmountUp",
        ["ShopManager.ItemSelect1Down"] = "Item1BuyAmountDown",
        ["ShopManager.ItemSelect1Up"] = "Item1BuyAmountUp",
        ["ShopManager.ItemSelect2Down"] = "Item2BuyAmountDown",
        ["ShopManager.ItemSelect2Up"] = "Item2BuyAmountUp",
    };

    [Fact]
    public void EverySteppingButtonHoldsOnTheDataObject()
    {
        var bound = new HashSet<string>();
        EveryScene.Keep(s =>
        {
            foreach (var button in s.All<Button>())
            {
                var texts = button.tap.Select(b => b.Text).ToList();
                foreach (var (step, hold) in HoldOfStep)
                {
                    if (!texts.Contains("Data/" + step)) continue;
                    bound.Add(step);
                    string start = $"Data/ButtonpressholdCotroller.{hold}Start", stop = $"Data/ButtonpressholdCotroller.{hold}Stop";
                    // Both lists must hold exactly this one binding, so an additional press or
                    // release action fails as well.
                    s.Expect(button.down.Select(b => b.Text).SequenceEqual([start]) && button.up.Select(b => b.Text).SequenceEqual([stop]),
                        button, $"taps {step} but does not press {start} and release {stop}");
                }
            }
            foreach (var hold in s.All<ButtonpressholdCotroller>())
                s.Expect(hold.ActionTimeSlow == 0.425f && hold.ActionTimeFast == 0.125f, hold, "the hold times are not 0.425 and 0.125");
        });
        // Only table keys enter bound, so equality means each step was found on some button. A
        // renamed method fails here instead of silently matching nothing.
        Assert.Equal(HoldOfStep.Keys.Order(), bound.Order());
    }
}
