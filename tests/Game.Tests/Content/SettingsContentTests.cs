/*
 * Checks the scene wiring that the settings panel, the talk text and the hero selection rely on.
 * The first two tests pass a lambda to EveryScene.Keep, which gives it one scene's checker at a
 * time; Expect and Fail note a breach and the walk goes on. Each of these lambdas also raises a
 * counter declared outside it, and the assertion after the walk fails if too little was examined.
 * The third test starts the HeroSelect scene alone and uses plain assertions, so it stops at its
 * first failing one.
 */
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.ContentRules;

/// <summary>What the settings screens and the talk fader need of every scene; each test lists every breach at once.</summary>
public class SettingsContentTests
{
    [Fact]
    public void EveryPlaySceneWiresItsPanelHeroTalkTextAndBar()
    {
        int plays = 0;
        EveryScene.Keep(c =>
        {
            foreach (var panel in c.All<SettingManager>())
            {
                // the maps: story events have neither hero nor talk window
                if (panel.GetComponent<SaveManager>() is null || !c.IsMap) continue;
                // Counted before the checks, so the minimum at the end measures how many map
                // panels were examined, not how many passed.
                plays++;
                c.Expect(panel.Player?.GetComponent<PlayerCollider>() is not null, panel, "SettingManager.Player has no PlayerCollider");
                // The Data check sits in the else branch because it needs the fader; a missing
                // fader therefore gives one breach, not two.
                if (panel.TalkText?.GetComponent<TextFader>() is not { } fader) c.Fail(panel, "SettingManager.TalkText has no TextFader");
                else c.Expect(fader.Data?.GetComponent<SoundData>() is not null, fader, "the talk fader has no Data with a SoundData");
                var talk = panel.GetComponent<TalkManager>();
                c.Expect(talk?.Text == panel.TalkText, panel, "TalkManager.Text is not the talk text the settings apply to");
                // The count is tested before TalkObj[0] is read, so a short list becomes a breach
                // instead of an index exception.
                c.Expect(talk is not null && talk.TalkObj.Count >= 3 && talk.TalkObj[0]?.GetComponent<StartButtonAction>() is not null, panel,
                    "TalkManager.TalkObj needs the window's StartButtonAction and two more entries");
                c.Expect(panel.BarIcon.Count == 4 && !panel.BarIcon.Any(b => b is null) && panel.PositionX.Count == 4 && panel.PositionXE.Count == 4, panel,
                    "four bar icons with four positions in each language");
                c.Expect(panel.PopupT.Count == panel.PopupTE.Count && panel.PopupText.Count >= panel.PopupT.Count, panel,
                    "PopupText, PopupT and PopupTE differ in length");
                // Entries 0 to 6 are left for the menu texts, which is why MenuT may hold at most
                // 7; 7 and 8 are taken by the label and the picture.
                c.Expect(panel.MenuT.Count <= 7 && panel.MenuTE.Count == panel.MenuT.Count && panel.MenuText.Count >= 9
                    && panel.MenuText[7]?.GetComponent<Label>() is not null && panel.MenuText[8]?.GetComponent<Image>() is not null, panel,
                    "the panel needs at most 7 texts, the talk-speed label at 7 and the layout picture at 8");
                c.Expect(panel.BLayoutDesign.Count == 3, panel, "three layout pictures");
            }
        });
        Assert.True(plays >= 8, $"only {plays} maps");
    }

    /// <summary>A line ending in a blank leaves the fader on after its last letter, so the next talk would not start again.</summary>
    [Fact]
    public void NoTalkLineEndsInABlank()
    {
        int lines = 0;
        EveryScene.Keep(s =>
        {
            foreach (var man in s.All<TownMenController>())
                foreach (var line in man.TalkContents.Concat(man.TalkContentsE))
                {
                    lines++;
                    // The length test must come first: line[^1] throws on an empty line, and an
                    // empty line is allowed.
                    s.Expect(line.Length == 0 || !char.IsWhiteSpace(line[^1]), man, $"\"{line}\" ends in a blank");
                }
        });
        Assert.True(lines > 0, "no talk lines found");
    }

    [Fact]
    public void TheHeroSelectionHasItsWindowAndItsCardsBelowTheBoardLine()
    {
        var g = TestGame.Start("HeroSelect");
        var select = g.Get<HeroSelectManager>("Data");
        Assert.InRange(select.MT, 1, 7);
        Assert.True(select.MenuText.Count >= 9);
        Assert.Equal(select.MT, select.MenuT.Count);
        Assert.Equal(select.MT, select.MenuTE.Count);
        Assert.NotNull(select.MenuText[7]!.GetComponent<Label>());
        Assert.NotNull(select.MenuText[8]!.GetComponent<Image>());
        Assert.Same(g.Find("Canvas/SettingWindow"), select.MenuText[0]!.transform.parent!.gameObject);
        Assert.Equal(3, select.BLayoutDesign.Count);
        Assert.Equal(select.StartText.Count, select.StartT.Count);
        Assert.Equal(select.StartText.Count, select.StartTE.Count);

        Assert.True(select.SelectPositionY >= HeroSelectManager.BoardLine);
        Assert.All(select.BaseOriginPosY, y => Assert.True(y < HeroSelectManager.BoardLine));
        // a card sent back from the details position drops below the line well within DispTime
        float y0 = select.SelectPositionY, rest = select.BaseOriginPosY[0], f = MathF.Min(1f, select.MoveTime / 60f);
        int steps = 0;
        // Each step covers the fraction f of the distance left. With f = 0.25, a start of 100, a
        // rest of 0 and a line at 50, y0 goes 75, 56.25, 42.19: three steps, or 3 / 60 = 0.05 to
        // compare with DispTime. The loop ends only if the rest lies below the line, which the
        // assertion above has ensured, and MoveTime is positive.
        while (y0 >= HeroSelectManager.BoardLine) { y0 += (rest - y0) * f; steps++; }
        Assert.True(steps / 60f < select.DispTime, $"{steps} steps above the line");
    }
}
