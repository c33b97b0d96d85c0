/*
 * Pins the exact text of the numbered profile keys, since a changed spelling would no longer find
 * values already saved, and checks that a negative index throws.
 */
using VantaBus.Game.Profile;

namespace VantaBus.Game.Tests.Profile;

public class ProfileKeysTests
{
    [Theory]
    [InlineData("busno3", "busno", 3)]
    [InlineData("level0", "level", 0)]
    [InlineData("level22", "level", 22)]
    [InlineData("roadlevel2", "roadlevel", 2)]
    [InlineData("Image12", "Image", 12)]
    [InlineData("roadImage1", "roadImage", 1)]
    public void Numbered_keys_are_prefix_and_plain_decimal(string expected, string prefix, int index)
    {
        // The prefix picks the builder under test. The last arm takes every prefix not named above
        // it, so a new kind of key needs its own arm or it is built as a road card.
        var built = prefix switch
        {
            ProfileKeys.BusOwnedPrefix => ProfileKeys.BusOwned(index),
            ProfileKeys.StageUnlockPrefix => ProfileKeys.StageUnlocked(index),
            ProfileKeys.RoadUnlockPrefix => ProfileKeys.RoadUnlocked(index),
            ProfileKeys.StageCardPrefix => ProfileKeys.StageCard(index),
            _ => ProfileKeys.RoadCard(index),
        };
        Assert.Equal(expected, built);
    }

    [Fact]
    public void A_negative_index_is_refused_rather_than_written_with_a_sign()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ProfileKeys.BusOwned(-1));
    }
}
