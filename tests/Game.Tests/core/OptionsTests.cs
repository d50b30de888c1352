/*
 * Tests the player's options, from their defaults through staging to the preference store.
 * RuntimeSettings offers typed properties over an Options object: a set value is staged,
 * SaveChanges writes it, DiscardChanges drops it, and both raise an event if there was something
 * to do. Each test starts a new game and reaches the options through Global.
 */
namespace Halvorn.Tests;

public class OptionsTests
{
    [Fact]
    public void Every_option_has_a_default_and_a_fresh_start_stores_none()
    {
        using TestEngine engine = TestGame.Start();
        var properties = typeof(RuntimeSettings).GetProperties().Where(property => property.CanWrite).ToArray();

        // A fixed count, so adding or removing a writable setting means updating this test.
        Assert.Equal(18, properties.Length);
        Assert.All(properties, property =>
        {
            // The dynamic cast picks the overload of Set by the value's runtime type. Writing back
            // the current value must neither stage nor store anything.
            Global.RuntimeSettings.Options.Set(property.Name, (dynamic)property.GetValue(Global.RuntimeSettings)!);
            Assert.False(PreferenceStore.Has("Options.V3." + property.Name));
        });
        Assert.False(Global.RuntimeSettings.Options.HasUnsavedChanges);
    }

    [Fact]
    public void A_value_is_staged_until_it_is_saved_discarded_or_set_back()
    {
        using TestEngine engine = TestGame.Start();
        RuntimeSettings settings = Global.RuntimeSettings;
        List<string> events = [];
        settings.Options.ChangesSaved += () => events.Add("saved");
        settings.Options.ChangesDiscarded += () => events.Add("discarded");

        settings.MusicVolume = 0.2f;
        Assert.Equal(0.2f, settings.MusicVolume);
        // Back to the value it had, so the staged change disappears and saving raises no event.
        settings.MusicVolume = 0.5f;
        settings.Options.SaveChanges();
        Assert.Empty(events);

        settings.MusicVolume = 0.2f;
        settings.Options.DiscardChanges();
        Assert.Equal(0.5f, settings.MusicVolume);

        // The next float above 0.5. It must still count as a change, so values are compared
        // exactly and not with a tolerance.
        settings.MusicVolume = 0.50000006f;
        settings.Options.SaveChanges();
        Assert.Equal(0.50000006f, PreferenceStore.GetFloat("Options.V3.MusicVolume"));
        Assert.Equal(1f, settings.Options.GetValue(RuntimeSettings.KEY_MUSIC_VOLUME).FloatValue.MaxValue);

        settings.Options.ResetAllValuesToDefault();
        Assert.False(PreferenceStore.Has("Options.V3.MusicVolume"));
        // The first save had nothing to write, so the two "saved" entries come from the later save
        // and from the reset.
        Assert.Equal(["discarded", "saved", "saved"], events);
    }

    [Fact]
    public void Misuse_is_logged_and_stages_nothing()
    {
        using TestEngine engine = TestGame.Start();
        Options options = Global.RuntimeSettings.Options;

        options.Set("", 1);
        options.Set("Unknown", 1);
        // The key exists, but its option doesn't hold an integer, so the write is refused and
        // logged.
        options.Set(RuntimeSettings.KEY_VSYNC, 1);
        options.AddDefaultValue(new OptionsValue("Untyped", EOptionsValueType.None));

        // A double is not a supported type at all, so this throws where the other mistakes are
        // only logged.
        Assert.Throws<NotSupportedException>(() => options.Set(RuntimeSettings.KEY_SENSITIVITY, 1.0));
        Assert.False(options.HasUnsavedChanges);
        Assert.Equal(
        [
            "PlayerOptions.Set - Missing key",
            "Missing options value with key Unknown",
            "Trying to write incorrect type of value, Type: Int32 Key: VSync",
            "Incorrect options value, Type: None Key: Untyped",
        ], engine.TakeErrors());
    }
}
