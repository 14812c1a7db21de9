/*
 * Plays the shark's abilities through real clicks, keys and frames, and checks their charge, saved
 * state, refills and effects. Most tests build an AbilityFixture, whose optional saved settings
 * are in place before the scene starts, then read the controllers, the player and the settings
 * store. The restart test runs two hosts by hand on one database file, because it needs a second
 * game to read what the first one wrote. The last test leaves the scene out and feeds altered
 * shark content to the loader.
 */
using ApexTide.Platform;
using ApexTide.Tests.Store;
using Xunit;

namespace ApexTide.Tests.Abilities;

public class AbilityTests
{
    const SnakeAbilities Rush = SnakeAbilities.SnakeRush;

    [Fact]
    public void A_rush_drains_while_on_and_keeps_what_is_left_when_switched_off()
    {
        using var f = new AbilityFixture();
        var rush = (SnakeRushController)f.Of(Rush);
        Assert.True(rush.bActivated);
        Assert.Equal(rush.maxSeconds, rush.seconds);
        Assert.False(rush.bEmpty);

        f.Click(rush.abilityButtonController!.activeButton!);
        Assert.True(rush.bActive);
        Assert.True(f.player.bRush);
        Assert.Equal(2f, f.player.pointerSpeedMultiplier);
        float z = f.player.pointer.position.Z;
        f.Run(3f);
        float rushing = f.player.pointer.position.Z - z;

        f.Click(rush.abilityButtonController.activeButton!);
        Assert.False(rush.bActive);
        Assert.False(f.player.bRush);
        Assert.Equal(1f, f.player.pointerSpeedMultiplier);
        // Three seconds were run, and the margin covers the frames around the clicks: of 20
        // seconds, between 16.8 and 17.1 must be left.
        Assert.InRange(rush.seconds, rush.maxSeconds - 3.2f, rush.maxSeconds - 2.9f);
        Assert.Equal(rush.seconds, Settings.GetFloat(AbilityKeys.RushAmount), 3);

        // Off, the charge stays where it is and the shark swims at its own speed again.
        float left = rush.seconds;
        // The same three seconds are measured again without the rush, so the ratio below tests the
        // distance really swum and not just the multiplier field.
        z = f.player.pointer.position.Z;
        f.Run(3f);
        Assert.Equal(left, rush.seconds);
        Assert.InRange(rushing / (f.player.pointer.position.Z - z), 1.8f, 2.2f);
    }

    [Fact]
    public void A_charge_that_runs_out_switches_the_ability_off_at_exactly_zero_and_shows_the_empty_face()
    {
        using var f = new AbilityFixture();
        var rush = f.Of(Rush);
        f.Click(rush.abilityButtonController!.activeButton!);
        f.Run(rush.maxSeconds + 0.5f);

        Assert.False(rush.bActive);
        Assert.True(rush.bEmpty);
        // The comparison is exact on purpose: a last frame that overshot would leave a small
        // negative charge if it were not cut off at zero.
        Assert.Equal(0f, rush.seconds);
        // The fallback of -1 tells a stored zero from a key that was never written, which would
        // otherwise read as 0 as well.
        Assert.Equal(0f, Settings.GetFloat(AbilityKeys.RushAmount, -1f));
        Assert.False(f.player.bRush);
        Assert.True(rush.abilityButtonController.empty!.activeSelf);
        Assert.Equal(0f, rush.abilityButtonController.fillUpImg!.fillAmount);
    }

    [Fact]
    public void A_killed_game_loses_at_most_the_second_in_progress()
    {
        using var f = new AbilityFixture();
        var rush = f.Of(Rush);
        f.Click(rush.abilityButtonController!.activeButton!);
        f.Run(4.5f);
        // Nothing switched it off: what the store holds is what a kill now would leave.
        Assert.True(rush.bActive);
        // The stored charge may lag behind the live one but never by more than a second. With
        // about 15.5 seconds left, the store may hold 15.5 to 16.5, so a kill never costs the
        // player charge.
        Assert.InRange(Settings.GetFloat(AbilityKeys.RushAmount), rush.seconds, rush.seconds + 1f);
    }

    [Theory]
    // free refill taken, stored charge: what the next start gives
    [InlineData(0, 3.5f, 20f, false)]
    [InlineData(1, 3.5f, 3.5f, false)]
    [InlineData(1, 0f, 0f, true)]
    [InlineData(1, -5f, 0f, true)]
    [InlineData(1, float.NaN, 20f, false)]
    [InlineData(1, 1e9f, 20f, false)]
    public void The_saved_charge_counts_only_after_the_first_refill_and_is_brought_into_range(int refilled, float stored, float expected, bool empty)
    {
        // The capture opens before the fixture because the warning is written while the scene
        // starts and reads the saved charge.
        using var log = new LogCapture();
        using var f = new AbilityFixture((AbilityKeys.RushFirstCharge, refilled), (AbilityKeys.RushAmount, stored));
        var rush = f.Of(Rush);
        Assert.Equal(20f, rush.maxSeconds);
        Assert.Equal(expected, rush.seconds);
        Assert.Equal(empty, rush.bEmpty);
        Assert.Equal(empty, rush.abilityButtonController!.empty!.activeSelf);
        // Written as a negated range test so that NaN counts as out of range: every comparison
        // with NaN is false, while stored < 0 || stored > max would let it through. With refilled
        // at 0 the stored value is not used, so no warning is due.
        bool outOfRange = refilled == 1 && !(stored >= 0f && stored <= rush.maxSeconds);
        Assert.Equal(outOfRange, log.lines.Any(l => l.StartsWith("WARNING SnakeRushAmount holds")));
    }

    [Fact]
    public void The_first_refill_is_free_and_later_ones_need_the_video()
    {
        // The flag starts at 1 so that the stored zero counts and the rush begins empty; with 0
        // the game would start with a full charge. It is put back to 0 below, once the scene is
        // running, to make the free refill due.
        using var f = new AbilityFixture((AbilityKeys.RushFirstCharge, 1), (AbilityKeys.RushAmount, 0f));
        var rush = f.Of(Rush);
        var button = rush.abilityButtonController!;
        Settings.SetInt(AbilityKeys.RushFirstCharge, 0);

        f.Click(button.emptyActiveButton!);
        f.Run(0.4f);
        Assert.True(f.window.isOpen);
        Assert.Equal("Rush", f.window.abilityNameTxt!.text);
        Assert.True(f.window.collectForFree!.gameObject.activeSelf);
        Assert.False(f.window.watchAdsButton!.gameObject.activeSelf);
        Assert.True(f.window.abilitiesDataLinkers.Single(l => l.abilityType == Rush).ability!.activeSelf);
        // Exactly one ability picture may show, so those of the other abilities must be off.
        Assert.Single(f.window.abilitiesDataLinkers, l => l.ability!.activeSelf);

        f.Click(f.window.collectForFree);
        f.Run(0.4f);
        Assert.False(f.window.isOpen);
        Assert.Equal(1, Settings.GetInt(AbilityKeys.RushFirstCharge));
        Assert.Equal(rush.maxSeconds, rush.seconds);
        Assert.False(rush.bEmpty);
        Assert.False(button.empty!.activeSelf);
        // A refill only fills the charge; the player still has to switch the rush on.
        Assert.False(rush.bActive);

        // Used up again: now the window asks for a video, and nothing is refilled until it is watched.
        f.Click(button.activeButton!);
        f.Run(rush.maxSeconds + 0.5f);
        f.Click(button.emptyActiveButton!);
        f.Run(0.4f);
        Assert.False(f.window.collectForFree.gameObject.activeSelf);
        Assert.True(f.window.watchAdsButton.gameObject.activeSelf);
        f.Click(f.window.watchAdsButton);
        // Pressing the video button alone gives nothing; the charge comes only after the video has
        // been watched and closed.
        Assert.True(rush.bEmpty);
        f.WatchVideo();
        Assert.False(rush.bEmpty);
        Assert.Equal(rush.maxSeconds, rush.seconds);
        Assert.False(f.window.isOpen);
        // Two refills have happened by now, yet just one such event may be there.
        Assert.Equal(1, f.ads.Events("\"name\":\"Snakerush\""));
    }

    [Fact]
    public void A_refill_survives_a_restart_before_it_is_used()
    {
        // The random name keeps runs apart, so no run reads a database left by another.
        var folder = Path.Combine(Path.GetTempPath(), "apex-abilities-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The folder goes even when an assertion fails. Both stores are closed by then, since
        // their using blocks end inside the try, and no open database file stands in the way.
        try
        {
            var store = Path.Combine(folder, "settings.db");
            // Each store is closed after its game, as the game closes it at exit: its writes reach the file
            // on a thread of their own, and a store left open may not have written them when the next one reads.
            using (var saved = new SqliteSettingsStore(store))
            using (var host = new HeadlessHost(seed: 3, store: saved))
            {
                // Both settings are written before the scene loads, because the rush reads them as
                // it starts.
                Settings.SetInt(AbilityKeys.RushFirstCharge, 1);
                Settings.SetFloat(AbilityKeys.RushAmount, 0f);
                ApexTideGame.RegisterScenes();
                // Registered after the standard scenes and under the same index, so the load below
                // builds the ocean without its sea.
                SceneManager.Register(ApexTideGame.OceanSceneIndex, "Ocean", () => OceanScene.Build(withSea: false));
                host.LoadScene(ApexTideGame.OceanSceneIndex);
                host.Step();
                var rush = GameCore.instance.snakeRushController!;
                Assert.True(rush.bEmpty);
                // No frame runs between the refill and the end of this game, so the new charge
                // must reach the store without the help of a later update.
                rush.ChargeAbility();
            }
            using (var saved = new SqliteSettingsStore(store))
            using (var host = new HeadlessHost(seed: 3, store: saved))
            {
                ApexTideGame.RegisterScenes();
                SceneManager.Register(ApexTideGame.OceanSceneIndex, "Ocean", () => OceanScene.Build(withSea: false));
                host.LoadScene(ApexTideGame.OceanSceneIndex);
                host.Step();
                var rush = GameCore.instance.snakeRushController!;
                Assert.False(rush.bEmpty);
                Assert.Equal(rush.maxSeconds, rush.seconds);
            }
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void A_shark_switch_turns_every_effect_off_keeps_the_charge_and_gives_the_new_shark_its_own()
    {
        using var f = new AbilityFixture();
        var rush = f.Of(Rush);
        f.Click(rush.abilityButtonController!.activeButton!);
        f.Run(2f);
        // Shark 3 has pump, grow and fire breath, but no rush.
        Settings.SetInt(InterfaceKeys.OwnedShark(3), 1);
        // The rush is still on at this point, so the switch itself has to end it, reset the speed
        // and save the charge.
        f.core.sharksManager!.SwitchShark(3);
        f.Run(1.2f);

        Assert.False(rush.bActive);
        Assert.False(rush.bActivated);
        Assert.False(f.player.bRush);
        Assert.Equal(1f, f.player.pointerSpeedMultiplier);
        Assert.False(rush.mainUIElement!.activeSelf);
        Assert.Equal(rush.seconds, Settings.GetFloat(AbilityKeys.RushAmount), 3);
        float kept = rush.seconds;
        // Two more seconds on the other shark show that a hidden rush neither drains nor
        // recharges.
        f.Run(2f);
        Assert.Equal(kept, rush.seconds);
        Assert.Equal(new[] { SnakeAbilities.SnakeBlow, SnakeAbilities.SnakeGrow, SnakeAbilities.SnakeFireBreath }, f.board.shown.Select(c => c.abilityType));
        // Checked over all abilities, not just the shown ones: a button is visible exactly when
        // the current shark has that ability.
        Assert.All(f.board.snakeAbilities, c => Assert.Equal(f.board.shown.Contains(c), c.mainUIElement!.activeSelf));
        Assert.All(f.board.snakeAbilities, c => Assert.False(c.bActive));

        // Back on shark 0 the rush is there again with what was left, and it switches on.
        f.core.sharksManager.SwitchShark(0);
        f.Run(1.2f);
        Assert.True(rush.bActivated);
        Assert.Equal(kept, rush.seconds);
        f.Key(KeyCode.Alpha1);
        Assert.True(f.player.bRush);
    }

    /// <summary>
    /// A key stands for a place in the column, not for an ability: fire breath is key 5 on shark 4
    /// but only third on shark 3.
    /// </summary>
    [Theory]
    [InlineData(4, KeyCode.Alpha3, SnakeAbilities.LaserEye)]
    [InlineData(4, KeyCode.Alpha5, SnakeAbilities.SnakeFireBreath)]
    [InlineData(3, KeyCode.Alpha1, SnakeAbilities.SnakeBlow)]
    [InlineData(1, KeyCode.Alpha2, SnakeAbilities.SnakeGrow)]
    public void The_number_keys_press_the_buttons_of_the_current_shark_from_the_top(int shark, KeyCode key, SnakeAbilities expected)
    {
        using var f = new AbilityFixture((InterfaceKeys.OwnedShark(shark), 1), (SharksManager.SelectedKey, shark));
        f.Key(key);
        // Comparing the whole list of active abilities also proves that the key switched on
        // nothing else.
        Assert.Equal(new[] { expected }, f.board.snakeAbilities.Where(c => c.bActive).Select(c => c.abilityType));
        var button = f.Of(expected).abilityButtonController!;
        // The slot counts from 0 and the printed key from 1, so the top button shows "1".
        int slot = f.board.shown.IndexOf(f.Of(expected));
        Assert.Equal((slot + 1).ToString(), button.keyText!.text);
        // The buttons stand in a column, top first.
        var tops = f.board.shown.Select(c => c.abilityButtonController!.GetComponent<RectTransform>()!.anchoredPosition.Y).ToArray();
        Assert.Equal(tops.OrderByDescending(y => y), tops);
    }

    [Fact]
    public void Each_ability_switches_its_own_effect()
    {
        // Shark 4 has all the abilities tested here. They are switched on one after another and
        // left on, so the test also shows that they can run side by side.
        using var f = new AbilityFixture((InterfaceKeys.OwnedShark(4), 1), (SharksManager.SelectedKey, 4));
        var core = f.core;
        f.Key(KeyCode.Alpha2);
        Assert.True(core.snakeBlowController!.magnet!.activeInHierarchy);
        f.Key(KeyCode.Alpha3);
        Assert.True(f.player.bLaser);
        Assert.True(core.snakeLaserController!.snakeLaser!.bActive);
        Assert.True(core.snakeLaserController.snakeLaser.GetComponent<LineRenderer>()!.enabled);
        f.Key(KeyCode.Alpha4);
        // Growth is gradual, so the size is read only after two seconds.
        f.Run(2f);
        Assert.True(f.player.bGrow);
        Assert.True(f.player.globalSnakeSizeMultiplier > 1.3f);
        f.Key(KeyCode.Alpha5);
        Assert.True(core.snakeFireBreathController!.fireBreath!.bActivated);
        Assert.True(core.snakeFireBreathController.fireBreath.flameCone!.gameObject.activeInHierarchy);
        f.Run(1f);
        Assert.True(f.player.snakeLaserVolume!.weight > 0.9f);

        // A second press of the same key switches the ability off again.
        foreach (var key in new[] { KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5 }) f.Key(key);
        Assert.False(core.snakeBlowController.magnet.activeInHierarchy);
        Assert.False(f.player.bLaser);
        Assert.False(core.snakeLaserController.snakeLaser.GetComponent<LineRenderer>()!.enabled);
        Assert.False(f.player.bGrow);
        Assert.False(core.snakeFireBreathController.fireBreath.bActivated);
        Assert.All(f.board.snakeAbilities, c => Assert.False(c.bActive));
    }

    /// <summary>
    /// The two cases are an unknown name and a bare number. The number must be refused too, though
    /// an enum could be read from one.
    /// </summary>
    [Theory]
    [InlineData("SnakeFly")]
    [InlineData("7")]
    public void A_shark_naming_an_ability_that_does_not_exist_is_refused_naming_the_file_and_entry(string ability)
    {
        var authored = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", SharkContent.FileName));
        const string from = "\"abilities\": [\"SnakeRush\", \"SnakeGrow\"]";
        // Guards the replacement below: if the authored text changed, Replace would find nothing
        // and the untouched content would be parsed.
        Assert.Contains(from, authored);
        // A numeric case goes in without quotes, as a JSON number; a name is quoted as a string.
        string value = int.TryParse(ability, out _) ? ability : "\"" + ability + "\"";
        var e = Assert.Throws<ContentException>(() => ContentLoader.Parse<SharkContent>(authored.Replace(from, $"\"abilities\": [\"SnakeRush\", {value}]"), SharkContent.FileName));
        Assert.Contains("shark.json", e.Message);
        // Indices count from 0, so this points at the second shark, and the next check at the
        // second entry of its ability list.
        Assert.Contains("sharks[1]", e.Message.Replace("$.", ""));
        Assert.Contains("abilities[1]", e.Message);
    }
}
