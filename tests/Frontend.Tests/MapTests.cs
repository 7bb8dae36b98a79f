/*
 * Checks the map against stored values: which points, paths and islets are open, how the pages
 * slide, how bonus mazes are sold and how scenes are loaded. MapTests seeds a store, lets one
 * frame run and mostly calls the map's methods directly, while MapButtonTests goes through clicks
 * and keys. Dressing and Bonus turn the visible state into short strings, so a whole map can be
 * compared in one assertion. Loads and slides take time, so the tests step the world between an
 * action and its check.
 */
using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Frontend.Tests;

/// <summary>
/// Shares the collection with the other tests of the front end so that they do not run at the same
/// time; bonusLVLosn, for one, holds its values in static fields.
/// </summary>
[Collection(Statics.Name)]
public class MapTests
{
    /// <summary>
    /// A null progress or page leaves its key out of the store, which is not the same as storing 0:
    /// the map slides to page 2 by itself only when no page is stored.
    /// </summary>
    static FrontWorld Map(int? proideno, int? nomerKarti = null, params (string key, int value)[] more)
    {
        var store = new Dictionary<string, int> { ["firstRaz"] = 1 };
        if (proideno.HasValue) store["proideno"] = proideno.Value;
        if (nomerKarti.HasValue) store["NomerKarti"] = nomerKarti.Value;
        // Written last, so an extra value replaces an earlier one with the same key.
        foreach (var (key, value) in more) store[key] = value;
        var world = new FrontWorld(store: store);
        // The first frame lets the map dress itself from the store before a test looks at it.
        world.Step();
        return world;
    }

    /// <summary>
    /// Reads the child's own switch by position, so the order of children under a point or an islet
    /// is part of what these tests rely on.
    /// </summary>
    static bool Shown(Node node, int child) => node.GetChild(child).Object.ActiveSelf;
    static bool Pressable(Node node) => node.Object.GetComponent<UiButton>().Interactable;

    /// <summary>o: open with the ring, p: passed, -: as the scene has it (locked).</summary>
    static string Dressing(karta map)
    {
        // One character per level: index 0 is level 1 and index 21 is level 22.
        var s = new char[22];
        for (var i = 0; i < 22; i++)
        {
            var point = map.tochki[i];
            // Children 0 and 2 are the open and locked looks and must be opposite; the button has
            // to agree with them.
            var open = Shown(point, 0) && !Shown(point, 2) && Pressable(point);
            // A passed point is an open one that shows its mark, child 3, in place of the ring,
            // child 1, and has its path drawn.
            var passed = open && Shown(point, 3) && !Shown(point, 1) && map.dorojki[i].Object.ActiveSelf;
            var locked = !Shown(point, 0) && Shown(point, 2) && !Shown(point, 3) && !Pressable(point) && !map.dorojki[i].Object.ActiveSelf;
            // Any mixture that fits none of the three states becomes '?', which no expected string
            // contains, so a half-dressed point fails the comparison.
            s[i] = passed ? 'p' : open && Shown(point, 1) && !Shown(point, 3) ? 'o' : locked ? '-' : '?';
        }
        return new string(s);
    }

    /// <summary>Per bonus entry: u open with its price, b bought, -: locked; upper case when its passed mark shows.</summary>
    static string Bonus(karta map)
    {
        var s = new char[3];
        for (var b = 0; b < 3; b++)
        {
            var entry = map.bonusnieUrovni.GetChild(b);
            // Here child 0 is the open look and child 1 the locked one, unlike on the level
            // points.
            var unlocked = Shown(entry, 0) && !Shown(entry, 1) && Pressable(entry);
            var locked = !Shown(entry, 0) && Shown(entry, 1) && !Pressable(entry);
            // Child 2 is the price: an open entry that still shows it is for sale, and one without
            // it is bought.
            s[b] = unlocked ? (Shown(entry, 2) ? 'u' : 'b') : locked ? '-' : '?';
            // The passed mark is laid over the letter, so a bought and passed entry reads 'B'.
            if (Shown(entry, 3)) s[b] = char.ToUpperInvariant(s[b]);
        }
        return new string(s);
    }

    /// <summary>
    /// Progress n gives n - 1 passed points and then the open one: 4 gives "pppo". 23 is one past
    /// the last level, so all 22 are passed and the ring is back at index 0. The first islet is
    /// locked at 3 and open at 4; the second is open at 8 and the third at 12.
    /// </summary>
    [Theory]
    [InlineData(null, "o---------------------", "---", 0)]
    [InlineData(3, "ppo-------------------", "---", 2)]
    [InlineData(4, "pppo------------------", "u--", 3)]
    [InlineData(5, "ppppo-----------------", "u--", 4)]
    [InlineData(8, "pppppppo--------------", "uu-", 7)]
    [InlineData(12, "pppppppppppo----------", "uuu", 11)]
    [InlineData(13, "ppppppppppppo---------", "uuu", 12)]
    [InlineData(23, "pppppppppppppppppppppp", "uuu", 0)]
    public void Points_paths_ring_and_bonus_entries_follow_the_progress(int? proideno, string points, string bonus, int ringPoint)
    {
        // Storing page 1 prevents the slide that progress 13 and above would otherwise start.
        using var world = Map(proideno, nomerKarti: 1);
        var map = world.Map;
        Assert.Equal(points, Dressing(map));
        Assert.Equal(bonus, Bonus(map));
        Assert.Same(map.tochki[ringPoint].GetChild(1), map.kolco);
        Assert.False(world.FindAny("BlackBackground").ActiveSelf);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        Assert.Equal(120, world.Engine.Time.TargetFrameRate);
    }

    /// <summary>
    /// Three window shapes, 16:9, 4:3 and a very wide one, are each tried with page 1 (progress 5)
    /// and page 2 (progress 20).
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 5)]
    [InlineData(800, 600, 5)]
    [InlineData(2560, 1080, 5)]
    [InlineData(1280, 720, 20)]
    [InlineData(800, 600, 20)]
    [InlineData(2560, 1080, 20)]
    public void The_banner_points_and_islets_of_the_page_show_whole_in_any_window_and_no_islet_covers_a_point_nor_the_settings_button_the_banner(int width, int height, int proideno)
    {
        using var world = Map(proideno);
        // The size changes after the map is up, so the layout has to follow it; the wait also lets
        // the slide to page 2 finish for progress 20.
        world.SetScreen(width, height);
        world.StepSeconds(1.5f);
        var map = world.Map;
        var ui = world.Engine.Ui;
        // UI coordinates have their zero at the centre of the screen, so the left and lower limits
        // are minus half the size.
        var screen = new UiRect(-Canvas.ReferenceWidth / 2f, -ui.ReferenceHeight / 2f, Canvas.ReferenceWidth, ui.ReferenceHeight);
        var page2 = proideno >= 13;
        // Page 1 holds the first 12 points and page 2 the remaining 10, levels 13 to 22.
        var points = map.tochki.Skip(page2 ? 12 : 0).Take(page2 ? 10 : 12).Select(p => ui.GetRect(p.Object.GetComponent<UiElement>())).ToList();
        // The islets lie on page 1, so on page 2 the list is empty and the checks on islets pass
        // over nothing.
        var islets = page2 ? new List<UiRect>() : Enumerable.Range(0, 3).Select(b => ui.GetRect(map.bonusnieUrovni.ChildAt(b, 1, 0).Object.GetComponent<UiElement>())).ToList();
        var page = page2 ? map.karta2 : map.karta1;
        // Single also fails the test when the page has no banner or more than one.
        var banner = Enumerable.Range(0, page.ChildCount).Select(page.GetChild).Single(c => c.Object.Name == "Banner");
        foreach (var r in points.Concat(islets).Append(ui.GetRect(banner.Object.GetComponent<UiElement>())))
            Assert.True(r.X >= screen.X && r.Y >= screen.Y && r.X + r.Width <= screen.X + screen.Width && r.Y + r.Height <= screen.Y + screen.Height,
                $"{r} lies outside the {width}x{height} window {screen}");
        // Points and islets are compared as circles, with the islet counted at 80% of its width.
        // If both were 100 wide, their centres would have to be more than 90 apart.
        foreach (var islet in islets)
            Assert.All(points, p => Assert.True(Vector2.Distance(p.Center, islet.Center) > (p.Width + islet.Width * 0.8f) / 2f, $"the islet at {islet.Center} covers the point at {p.Center}"));
        var settings = ui.GetRect(world.FindAny("SettingsButton").GetComponent<UiElement>());
        var bannerRect = ui.GetRect(banner.Object.GetComponent<UiElement>());
        // Two rectangles overlap only if they do so on both axes; the strict signs let edges
        // touch.
        Assert.False(settings.X < bannerRect.Max.X && bannerRect.X < settings.Max.X && settings.Y < bannerRect.Max.Y && bannerRect.Y < settings.Max.Y,
            $"the settings button {settings} covers the banner {bannerRect}");
    }

    [Fact]
    public void The_ring_breathes_between_one_and_one_and_a_half_and_rests_once_every_level_is_won()
    {
        using var world = Map(5);
        var ring = world.Map.kolco;
        var sizes = new List<float>();
        for (var i = 0; i < 150; i++) { world.Step(); sizes.Add(ring.LocalScale.X); }
        // The peak has to reach 1.6 and may pass it by up to two frame steps, because size changes
        // a frame at a time.
        Assert.InRange(sizes.Max(), 1.6f, 1.6f + 2 * FrontWorld.Dt);
        Assert.True(sizes[60] < sizes[30], "the ring shrinks again after it passed 1.6");
        // The lower limit leaves room for one frame step below 1 before the ring grows again.
        Assert.All(sizes, s => Assert.InRange(s, 1f - FrontWorld.Dt, 1.62f));

        // With all levels won no point is next, so the ring must keep the exact scale it had.
        using var done = Map(23);
        var designerRing = done.Map.kolco;
        var before = designerRing.LocalScale;
        done.Step(30);
        Assert.Equal(before, designerRing.LocalScale);
    }

    [Fact]
    public void Progress_13_slides_to_page_2_once_and_then_remembers_the_page()
    {
        // No page is stored here, so progress 13 itself starts the slide and stores page 2 at
        // once.
        using (var world = Map(13))
        {
            var map = world.Map;
            Assert.Equal(2, world.Store.GetInt("NomerKarti"));
            Assert.True(map.karta2.Object.ActiveSelf);
            world.StepSeconds(0.6f);
            // After 0.6 seconds both pages have arrived, one page width of 1024 apart; the page
            // that left is hidden only later, which the next wait covers.
            Assert.Equal(new Vector3(-1024, 0, 102), map.karta1.LocalPosition);
            Assert.Equal(new Vector3(0, 0, 102), map.karta2.LocalPosition);
            world.StepSeconds(0.6f);
            Assert.False(map.karta1.Object.ActiveSelf);
            // On the last page there is nothing further right, so only the left button can be
            // pressed.
            Assert.False(map.pravBtn.Interactable);
            Assert.True(map.levBtn.Interactable);
        }
        using (var world = Map(13, nomerKarti: 2))
        {
            var map = world.Map;
            // Placed at once; the slide of the same frame only moves them in depth towards 102.
            Assert.Equal(Vector2.Zero, new Vector2(map.karta2.LocalPosition.X, map.karta2.LocalPosition.Y));
            Assert.Equal(new Vector2(-1024, 0), new Vector2(map.karta1.LocalPosition.X, map.karta1.LocalPosition.Y));
            Assert.InRange(map.karta2.LocalPosition.Z, 28f, 102f);
            world.StepSeconds(1.2f);
            Assert.False(map.karta1.Object.ActiveSelf);
        }
        // A stored page 1 wins over the progress: the player is not taken to page 2 again, and
        // with no slide the page keeps its zero position.
        using (var world = Map(13, nomerKarti: 1))
        {
            Assert.False(world.Map.karta2.Object.ActiveSelf);
            Assert.Equal(Vector3.Zero, world.Map.karta1.LocalPosition);
        }
        // Progress 12 is the last that belongs to page 1, so nothing slides and no page number is
        // written.
        using (var world = Map(12))
        {
            Assert.False(world.Store.HasKey("NomerKarti"));
            Assert.False(world.Map.karta2.Object.ActiveSelf);
        }
    }

    [Fact]
    public void Going_back_during_a_slide_reverses_from_where_the_pages_are()
    {
        using var world = Map(5);
        var map = world.Map;
        map.Vpravo();
        // Fifteen frames bring the page about halfway, near -512 of the full -1024.
        world.Step(15);
        var halfway = map.karta1.LocalPosition.X;
        Assert.InRange(halfway, -560f, -440f);
        map.Vlevo();
        // The page number is stored when the button is pressed, not when the slide ends.
        Assert.Equal(1, world.Store.GetInt("NomerKarti"));
        world.Step();
        // The page moves back from its present place; a restart from the far end would put it left
        // of halfway.
        Assert.True(map.karta1.LocalPosition.X > halfway);
        world.StepSeconds(0.5f);
        Assert.Equal(new Vector3(0, 0, 102), map.karta1.LocalPosition);
        Assert.Equal(new Vector3(1024, 0, 102), map.karta2.LocalPosition);
        // Page 2 has reached its resting place but is still switched on; it goes off in the wait
        // that follows. Hiding it earlier would cut the slide short on screen.
        Assert.True(map.karta2.Object.ActiveSelf);
        world.StepSeconds(0.6f);
        Assert.False(map.karta2.Object.ActiveSelf);
        Assert.True(map.karta1.Object.ActiveSelf);
        Assert.True(map.pravBtn.Interactable);
        Assert.False(map.levBtn.Interactable);
    }

    /// <summary>
    /// The first maze costs 60: having exactly that is enough, one coin less is not.
    /// </summary>
    [Theory]
    [InlineData(60, true)]
    [InlineData(59, false)]
    public void The_buy_button_needs_the_whole_price(int coins, bool buyable)
    {
        using var world = Map(5, 1, ("coins", coins));
        world.Map.OpenBonusUroven(1);
        var panel = world.Map.panelPokupki;
        Assert.True(panel.ActiveSelf);
        Assert.Equal("60", panel.Node.GetChild(0).Object.GetComponent<UiText>().Text);
        // Each number is held by a text and by another text nested in it, and both have to be
        // updated together.
        Assert.Equal("60", panel.Node.ChildAt(0, 0).Object.GetComponent<UiText>().Text);
        Assert.Equal(coins.ToString(), panel.Node.ChildAt(1, 0).Object.GetComponent<UiText>().Text);
        Assert.Equal(coins.ToString(), panel.Node.ChildAt(1, 0, 0).Object.GetComponent<UiText>().Text);
        Assert.Equal(buyable, panel.Node.GetChild(3).Object.GetComponent<UiButton>().Interactable);
    }

    [Fact]
    public void The_card_names_and_pictures_the_maze_it_sells()
    {
        using var world = Map(12, 1, ("coins", 10));
        var faces = world.Map.panelPokupki.Node.GetChild(2);
        // The order 3, 1, 2 makes each opening replace a different picture, and Assert.Single
        // fails if the previous one is left on.
        foreach (var (nom, name) in new[] { (3, "Saw Mill"), (1, "Two Rivers"), (2, "Blue Bridge") })
        {
            world.Map.OpenBonusUroven(nom);
            var shown = Assert.Single(Enumerable.Range(0, faces.ChildCount), i => faces.GetChild(i).Object.ActiveSelf);
            Assert.Equal(nom - 1, shown);
            var face = faces.GetChild(shown);
            Assert.Equal(name, face.GetChild(0).Object.GetComponent<UiText>().Text);
            Assert.NotNull(face.GetChild(2).Object.GetComponent<UiImage>().Picture);
        }
    }

    [Fact]
    public void A_cheaper_bonus_after_a_dearer_one_is_buyable_again()
    {
        // 75 coins cover the 60 of the first maze but not the price of the third, so the button
        // has to be judged afresh at each opening, in both directions.
        using var world = Map(12, 1, ("coins", 75));
        world.Map.OpenBonusUroven(3);
        var buy = world.Map.panelPokupki.Node.GetChild(3).Object.GetComponent<UiButton>();
        Assert.False(buy.Interactable);
        world.Map.OpenBonusUroven(1);
        Assert.True(buy.Interactable);
    }

    [Fact]
    public void Buying_stores_the_purchase_and_pressing_the_entry_again_opens_the_maze()
    {
        using var world = Map(8, 1, ("coins", 100));
        var map = world.Map;
        map.OpenBonusUroven(2);
        // Pokupka takes no number: it buys the maze that the last OpenBonusUroven chose.
        map.Pokupka();
        Assert.Equal(1, world.Store.GetInt("kuplen2"));
        // The second maze costs 70, so 100 coins leave 30.
        Assert.Equal(30, world.Store.GetInt("coins"));
        // The purchase must also be found through Saved, not just in the running store.
        Assert.Equal(1, world.Saved("kuplen2"));
        Assert.Equal(30, world.Saved("coins"));
        Assert.False(map.panelPokupki.ActiveSelf);
        Assert.False(map.bonusnieUrovni.ChildAt(1, 2).Object.ActiveSelf);
        Assert.Equal("ub-", Bonus(map));
        Assert.Equal(0, world.ActiveIndex);

        // The same call now takes the other branch: for a bought maze it skips the card and starts
        // loading.
        map.OpenBonusUroven(2);
        // The choice reaches the maze scene through static fields, with the number counted from 0,
        // so entry 2 gives 1.
        Assert.Equal(1, bonusLVLosn.kolichestvoSharow);
        Assert.Equal(1, bonusLVLosn.nomerUrovnaBonus);
        Assert.True(world.FindAny("Loading").ActiveSelf);
        // Five frames are still within the tenth of a second before the load, while the loading
        // sign is already up.
        world.Step(5);
        Assert.Equal(0, world.ActiveIndex);
        world.StepSeconds(0.1f);
        Assert.Equal(23, world.ActiveIndex);
    }

    [Fact]
    public void Bonus_1_bought_opens_the_two_ball_maze_and_passed_mazes_show_their_star()
    {
        // A key counts by being there, whatever its value: the third entry is stored as 0 and
        // still reads bought and passed.
        using var world = Map(12, 1, ("kuplen1", 1), ("proiden1", 5), ("kuplen3", 0), ("proiden3", 0));
        Assert.Equal("BuB", Bonus(world.Map));
        world.Map.OpenBonusUroven(1);
        Assert.Equal(2, bonusLVLosn.kolichestvoSharow);
        Assert.Equal(0, bonusLVLosn.nomerUrovnaBonus);
        Assert.False(world.Map.panelPokupki.ActiveSelf);
    }

    [Fact]
    public void A_passed_point_shows_its_best_time_and_a_sign_where_an_assist_helped_and_an_open_one_shows_neither()
    {
        // Times are in milliseconds and shown to a tenth: 65400 reads 1:05.4, and 23150 reads
        // 0:23.1 with the last digit dropped. Levels 1 to 3 are passed at progress 4.
        using var world = Map(4, 1, ("bestTime1", 23150), ("bestTime2", 65400), ("assisted2", 1), ("bestTime4", 9000), ("assisted4", 1),
            ("kuplen1", 1), ("proiden1", 1), ("bonusBestTime1", 41000), ("bonusAssisted1", 1), ("kuplen2", 1), ("bonusBestTime2", 5000));
        world.Step();
        var notes = world.Engine.FindComponents<PointNotes>().ToList();
        // The two layers are told apart by length: 12 points of page 1 against 3 islets.
        var shore = notes.Single(n => n.passed.Length == 12);
        var islets = notes.Single(n => n.passed.Length == 3);
        (string, bool) Note(PointNotes layer, int k) => (layer.times[k].Text, layer.assistedSigns[k].ActiveSelf);
        Assert.Equal(("0:23.1", false), Note(shore, 0));
        Assert.Equal(("1:05.4", true), Note(shore, 1));
        Assert.Equal(("", false), Note(shore, 2)); // won before best times were kept
        // Level 4 is the next to play: what an earlier win left is not shown on an open point.
        Assert.Equal(("", false), Note(shore, 3));
        Assert.Equal(("0:41.0", true), Note(islets, 0));
        Assert.Equal(("", false), Note(islets, 1)); // bought, not passed
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void Other_bonus_numbers_only_refresh_the_coins(int nom)
    {
        using var world = Map(12, 1, ("coins", 90));
        world.Map.OpenBonusUroven(nom);
        Assert.False(world.Map.panelPokupki.ActiveSelf);
        Assert.Equal("90", world.Map.panelPokupki.Node.ChildAt(1, 0).Object.GetComponent<UiText>().Text);
        // With no maze chosen, buying must do nothing: the coins stay at 90 and no purchase key is
        // written.
        world.Map.Pokupka();
        Assert.Equal(90, world.Store.GetInt("coins"));
        Assert.False(world.Store.HasKey("kuplen1") || world.Store.HasKey("kuplen2") || world.Store.HasKey("kuplen3"));
    }

    [Fact]
    public void A_level_point_loads_its_level_a_tenth_of_a_second_later()
    {
        using var world = Map(2);
        world.Map.LoadSceneNomer(2);
        // Three frames are too short for the delay, so the map is still the active scene.
        world.Step(3);
        Assert.Equal(0, world.ActiveIndex);
        world.StepSeconds(0.1f);
        Assert.Equal(2, world.ActiveIndex);
    }

    [Fact]
    public void A_level_not_in_this_build_shows_a_notice_instead_of_loading()
    {
        using var world = Map(5);
        // Level 5 is open to the player but has no scene in this world, so the request must end in
        // a notice, a log line and no fault.
        world.Map.LoadSceneNomer(5);
        world.StepSeconds(0.2f);
        Assert.Equal(0, world.ActiveIndex);
        Assert.True(world.FindAny("NetUrovna").ActiveSelf);
        Assert.False(world.FindAny("Loading").ActiveSelf);
        Assert.Contains(world.Engine.Log.Lines, l => l.Contains("scene 5"));
        // The notice goes away by itself, with no press needed.
        world.StepSeconds(3f);
        Assert.False(world.FindAny("NetUrovna").ActiveSelf);
        Assert.Equal(0, world.Engine.FaultCount);
    }

    /// <summary>
    /// 23 already means all 22 levels are won, and larger numbers must read the same without
    /// running past the arrays.
    /// </summary>
    [Theory]
    [InlineData(24)]
    [InlineData(1000)]
    public void A_progress_beyond_the_last_level_shows_every_level_won(int proideno)
    {
        using var world = Map(proideno);
        Assert.Equal(new string('p', 22), Dressing(world.Map));
        // More frames are run because the map also works per frame, for instance on the ring, and
        // a fault could appear there.
        world.Step(30);
        Assert.Equal(0, world.Engine.FaultCount);
    }

    [Fact]
    public void Odd_stored_values_give_a_plain_map()
    {
        // A negative progress is dressed like a new player's, and an unknown page number shows
        // page 1.
        using var world = Map(-7, nomerKarti: 9, ("coins", -40));
        Assert.Equal("o" + new string('-', 21), Dressing(world.Map));
        Assert.Equal("---", Bonus(world.Map));
        Assert.False(world.Map.karta2.Object.ActiveSelf);
        world.Map.OpenBonusUroven(1);
        // The negative balance is shown as it is stored, and it simply buys nothing.
        Assert.Equal("-40", world.Map.panelPokupki.Node.ChildAt(1, 0).Object.GetComponent<UiText>().Text);
        Assert.False(world.Map.panelPokupki.Node.GetChild(3).Object.GetComponent<UiButton>().Interactable);
        world.Step(60);
        Assert.Equal(0, world.Engine.FaultCount);

        // Progress 15 would slide to page 2 if no page were stored; the stored 9 prevents that and
        // is left unchanged.
        using var page = Map(15, nomerKarti: 9);
        Assert.False(page.Map.karta2.Object.ActiveSelf);
        Assert.Equal(9, page.Store.GetInt("NomerKarti"));
    }
}

/// <summary>
/// Repeats the main actions through real clicks and keys, so it also covers how the buttons are
/// wired to the map's methods.
/// </summary>
[Collection(Statics.Name)]
public class MapButtonTests
{
    [Fact]
    public void The_map_is_played_with_its_buttons()
    {
        // The stored age keeps the age question from opening over the map and taking the clicks.
        using var world = new FrontWorld(store: new Dictionary<string, int> { ["firstRaz"] = 1, ["vozrast"] = 20, ["proideno"] = 8, ["coins"] = 100 });
        world.Step();
        var map = world.Map;

        world.Click("Bonus2");
        Assert.True(map.panelPokupki.ActiveSelf);
        world.Click("Close");
        Assert.False(map.panelPokupki.ActiveSelf);
        world.Click("Bonus2");
        world.Click(map.panelPokupki.Node.GetChild(3).Object.GetComponent<UiButton>());
        Assert.Equal(30, world.Store.GetInt("coins"));
        // The counter on the map itself must follow the purchase, not just the store.
        Assert.Equal("30", world.FindAny("Coins").Node.Find("Count/Face").Object.GetComponent<UiText>().Text);

        world.Click("PravBtn");
        world.StepSeconds(1.2f);
        Assert.False(map.karta1.Object.ActiveSelf);
        world.Click("LevBtn");
        world.StepSeconds(1.2f);
        Assert.True(map.karta1.Object.ActiveSelf);

        world.Input.Tap(Key.PageDown);
        world.StepSeconds(1.2f);
        Assert.False(map.karta1.Object.ActiveSelf);
        world.Input.Tap(Key.PageUp);
        world.StepSeconds(1.2f);
        Assert.True(map.karta1.Object.ActiveSelf);

        // Level 10 is locked at progress 8, so the click must start nothing; 0.2 seconds is longer
        // than the load delay.
        world.Click("Tochka10");
        world.StepSeconds(0.2f);
        Assert.False(world.FindAny("Loading").ActiveSelf);
        Assert.Equal(0, world.ActiveIndex);
        world.Click("Tochka2");
        world.StepSeconds(0.1f);
        Assert.Equal(2, world.ActiveIndex);
    }

    [Fact]
    public void The_page_keys_wait_while_the_purchase_card_is_open()
    {
        using var world = new FrontWorld(store: new Dictionary<string, int> { ["firstRaz"] = 1, ["vozrast"] = 20, ["proideno"] = 8, ["coins"] = 100 });
        world.Step();
        var map = world.Map;
        world.Click("Bonus2");
        world.Input.Tap(Key.PageDown);
        // The wait is as long as a full slide, so a page turn that had started would be seen.
        world.StepSeconds(1.2f);
        Assert.True(map.karta1.Object.ActiveSelf);
        Assert.True(map.panelPokupki.ActiveSelf);
        world.Input.Tap(Key.Escape);
        world.Step(2);
        Assert.False(map.panelPokupki.ActiveSelf);
        // The same key works once the card is closed, which shows that the card was what held it
        // back.
        world.Input.Tap(Key.PageDown);
        world.StepSeconds(1.2f);
        Assert.False(map.karta1.Object.ActiveSelf);
    }
}
