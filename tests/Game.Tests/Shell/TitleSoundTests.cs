/*
 * Runs the title for thirty frames and checks that the audio backend has nothing playing.
 */
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Shell;

/// <summary>What the title plays.</summary>
public class TitleSoundTests
{
    [Fact]
    public void TheTitleHasNoMusic()
    {
        var g = TestGame.Start("Opening");
        g.Frames(30);
        Assert.Empty(g.Backend.NullAudio.Playing);
    }
}
