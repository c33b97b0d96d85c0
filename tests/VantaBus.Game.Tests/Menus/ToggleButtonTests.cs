/*
 * Drives the settings toggles through a scripted main menu and checks four things together: the on
 * state, the sprite, the stored keys and, for sound, the listener volume. A toggle key is stored
 * inverted, 0 for on and 1 for off, while its status key holds 1 for on and 0 for off. The toggles
 * read and write the profile only once the settings open, so a test seeds keys first, then calls
 * Open, OpenSettings and Click in that order.
 */
using VantaBus.Game.Menus;
using VantaBus.Game.Profile;
using VantaBus.Game.World.Menus;
using VantaBus.Game.World.Widgets;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.Menus;

public class ToggleButtonTests
{
    private readonly MainMenuRun menu = new();

    /// <summary>
    /// xUnit builds a new instance for each test, but static game state outlives it, so it is reset
    /// here before a test opens a scene.
    /// </summary>
    public ToggleButtonTests() => RunStateReset.ToProcessStart();

    [Fact]
    public void On_a_fresh_profile_sound_starts_on_and_the_minimap_and_mirrors_off()
    {
        menu.Open();
        // Opening the menu may write keys of its own; counting them here lets the indexes below
        // start at the first write made by the settings.
        var before = menu.Profile.Writes.Count;

        menu.OpenSettings();

        var writes = menu.Profile.Writes.Skip(before).ToList();
        // Missing minimap and mirror keys are filled with 1, the inverted form of off. Sound gets
        // no such default, so its missing key reads as 0 and the toggle starts on.
        Assert.Equal((ProfileKeys.MiniMapToggle, (object)1), writes[0]);
        Assert.Equal((ProfileKeys.SideMirrorToggle, (object)1), writes[1]);
        Assert.Equal(
            [(true, MenuArt.On), (false, MenuArt.Off), (false, MenuArt.Off)],
            new[] { "SoundToggle", "MiniMapToggle", "SideMirrorToggle" }.Select(Shown));
        Assert.Equal(1, menu.Profile.GetInt(ProfileKeys.GameSoundStatus));
        Assert.Equal(0, menu.Profile.GetInt(ProfileKeys.GameSoundToggle));
        Assert.Equal(0, menu.Profile.GetInt(ProfileKeys.MiniMapStatus));
        Assert.Equal(0, menu.Profile.GetInt(ProfileKeys.SideMirrorStatus));
        // GetInt gives 0 for a missing key too, so only HasKey proves that the 0 status was really
        // written.
        Assert.True(menu.Profile.HasKey(ProfileKeys.MiniMapStatus));
        Assert.True(menu.Profile.HasKey(ProfileKeys.SideMirrorStatus));
    }

    [Fact]
    public void The_toggles_do_not_start_before_the_settings_open()
    {
        menu.Open();

        Assert.False(menu.Profile.HasKey(ProfileKeys.MiniMapToggle));
        Assert.False(menu.Profile.HasKey(ProfileKeys.GameSoundToggle));
    }

    [Theory]
    [InlineData(ProfileKeys.GameSoundToggle, ProfileKeys.GameSoundStatus, "SoundToggle")]
    [InlineData(ProfileKeys.MiniMapToggle, ProfileKeys.MiniMapStatus, "MiniMapToggle")]
    [InlineData(ProfileKeys.SideMirrorToggle, ProfileKeys.SideMirrorStatus, "SideMirrorToggle")]
    public void Pressing_a_toggle_that_is_on_turns_it_off_and_back(string key, string statusKey, string toggle)
    {
        // Seeding 0 starts all three cases on; without it the minimap and mirrors would start off
        // and the first click would turn them on.
        menu.Profile.Seed(key, 0);
        menu.Open();
        menu.OpenSettings();

        menu.Click(toggle);
        // The values are copied into a tuple now, because the second click changes all of them.
        var off = (Shown(toggle), menu.Profile.GetInt(key), menu.Profile.GetInt(statusKey));
        menu.Click(toggle);
        var on = (Shown(toggle), menu.Profile.GetInt(key), menu.Profile.GetInt(statusKey));

        Assert.Equal(((false, MenuArt.Off), 1, 0), off);
        Assert.Equal(((true, MenuArt.On), 0, 1), on);
    }

    [Theory]
    [InlineData(ProfileKeys.GameSoundToggle, ProfileKeys.GameSoundStatus, "SoundToggle")]
    [InlineData(ProfileKeys.MiniMapToggle, ProfileKeys.MiniMapStatus, "MiniMapToggle")]
    [InlineData(ProfileKeys.SideMirrorToggle, ProfileKeys.SideMirrorStatus, "SideMirrorToggle")]
    public void One_click_writes_the_status_and_the_toggle_key_in_one_save(string key, string statusKey, string toggle)
    {
        menu.Profile.Seed(key, 0);
        menu.Open();
        menu.OpenSettings();
        // Opening the settings writes and saves too, so both counts are taken just before the
        // click.
        var (writes, saves) = (menu.Profile.Writes.Count, menu.Profile.Saves);

        menu.Click(toggle);

        // The order matters here: status first, then the toggle key, with opposite values (0 and 1
        // when turning off), and a single save covers both.
        Assert.Equal([(statusKey, (object)0), (key, (object)1)], menu.Profile.Writes.Skip(writes));
        Assert.Equal(saves + 1, menu.Profile.Saves);
    }

    [Fact]
    public void The_sound_toggle_sets_the_volume()
    {
        menu.Open();
        menu.OpenSettings();

        menu.Click("SoundToggle");
        var off = menu.Run.Host.Audio.ListenerVolume;
        menu.Click("SoundToggle");

        Assert.Equal(0f, off);
        Assert.Equal(1f, menu.Run.Host.Audio.ListenerVolume);
    }

    [Fact]
    public void Any_stored_value_but_0_reads_as_off()
    {
        // 5 reads as off and is then stored again as 1, so later reads see only the normal form.
        menu.Profile.Seed(ProfileKeys.GameSoundToggle, 5);
        menu.Open();

        menu.OpenSettings();

        Assert.Equal((false, MenuArt.Off), Shown("SoundToggle"));
        Assert.Equal(1, menu.Profile.GetInt(ProfileKeys.GameSoundToggle));
        Assert.Equal(0f, menu.Run.Host.Audio.ListenerVolume);
    }

    [Fact]
    public void An_empty_save_key_uses_the_object_name_and_touches_no_status_key()
    {
        // With both keys present their defaults of 1 are not written, which leaves only the
        // fixture's own writes in the list. Seeding itself is not recorded in Writes.
        menu.Profile.Seed(ProfileKeys.MiniMapToggle, 0);
        menu.Profile.Seed(ProfileKeys.SideMirrorToggle, 0);
        menu.Run.Host.Scenes.Register("ToggleFixture", scene =>
        {
            var canvas = UiFactory.Canvas(scene, "Canvas");
            var holder = scene.CreateObject("VibrationSwitch", canvas);
            holder.AddComponent<Image>();
            holder.AddComponent<ToggleButton>();
        });

        menu.Run.Open("ToggleFixture");
        menu.Run.Only<ToggleButton>().Toggle();

        // The missing key reads as 0, so the start stores 0 (on) and the one toggle stores 1
        // (off), both under the object's name and with no status write.
        Assert.Equal([("VibrationSwitch", (object)0), ("VibrationSwitch", (object)1)], menu.Profile.Writes);
    }

    private (bool On, object? Sprite) Shown(string toggle)
    {
        var button = menu.Run.Object(toggle).GetComponent<ToggleButton>()!;
        return (button.IsToggled, button.image!.Sprite);
    }
}
