/*
 * Drives the booted game by clicking its buttons by object path, then checks the saved keys, the
 * coin balance and the dog models against each other. OnMenu starts a game, on a prepared save if
 * given one, and waits for the menu; OpenPage brings up a page of the shop; AssertWorn is the
 * shared check of what is worn. At least one frame runs after a click before its effect is
 * asserted. Page names such as "Dogs" both pick the item type through KindOf and form the object
 * paths, so they must match the names in the scene.
 */
using Fetchwick.Engine.Store;
using Fetchwick.Hosting.Scripting;
using Fetchwick.Testing;
using Xunit;

namespace Fetchwick.Game.Tests.Collection;

/// <summary>The shop in the real game: buying, wearing and taking off on each page, on every model of the dog.</summary>
public sealed class ShopTests
{
    /// <summary>
    /// Each row is a page, an entry on it, the key that records the purchase and the key that
    /// records what is worn; buying must write both.
    /// </summary>
    public static TheoryData<string, int, string, string> Entries => new()
    {
        { "Dogs", 2, "shopDog2", SaveKeys.ActiveDogIndex },
        { "Skins", 1, "shopSkin1", SaveKeys.ActiveSkinIndex },
        { "Hats", 2, "shopHat2", SaveKeys.ActiveHatIndex },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Buying_with_the_exact_price_owns_and_wears_the_entry_on_every_dog_and_a_restart_keeps_it(string page, int index, string ownedKey, string wornKey)
    {
        // The price comes from the shipped list, so the test follows a change to it. The save
        // holds exactly that sum, so an equal balance must be enough and must end at 0.
        var price = ShopPrices.Load(new Fetchwick.Engine.Platform.FolderResourceProvider(ContentLocator.Find()), new Fetchwick.Engine.Diagnostics.GameLog())
            .For(KindOf(page))[index];
        using var game = OnMenu(store => store.SetFloat(SaveKeys.CoinAmount, price));
        OpenPage(game, page);
        game.Click($"Canvas/Shop/{page}/Content/Entry{index}/Buy");
        game.Step();

        Assert.Equal(0f, UIManager.For(game.Runtime)!.coinAmount);
        Assert.Equal(1, game.Store.GetInt(ownedKey, 0));
        // The fallback -9 is no index, so a key that was not written cannot pass for the right
        // entry.
        Assert.Equal(index, game.Store.GetInt(wornKey, -9));
        Assert.True(game.Get($"Canvas/Shop/{page}/Content/Entry{index}/Worn", includeInactive: true).ActiveSelf);
        AssertWorn(game, page, index);

        using var again = game.Restart();
        Assert.True(OpensMenu(again), "the menu never opened again");
        AssertWorn(again, page, index);
        OpenPage(again, page);
        Assert.False(again.Get($"Canvas/Shop/{page}/Content/Entry{index}/Buy", includeInactive: true).ActiveSelf);
    }

    [Fact]
    public void Too_few_coins_buy_nothing_and_show_the_panel_and_taking_a_hat_off_gives_the_ears_back()
    {
        // One coin short: entry 0 costs 300, so 299 is refused and stays untouched, and the single
        // coin added below lets the purchase leave exactly 0.
        using var game = OnMenu(store => store.SetFloat(SaveKeys.CoinAmount, 299f));
        OpenPage(game, "Hats");
        game.Click("Canvas/Shop/Hats/Content/Entry0/Buy");
        game.Step();
        Assert.Equal(299f, UIManager.For(game.Runtime)!.coinAmount);
        Assert.False(game.Store.HasKey("shopHat0"));
        Assert.False(game.Store.HasKey(SaveKeys.ActiveHatIndex));
        Assert.True(game.Get("Canvas/Shop/NotEnoughCoins").ActiveInHierarchy);
        game.Click("Canvas/Shop/NotEnoughCoins/Card/Ok");
        game.Step();

        UIManager.For(game.Runtime)!.ChangeCoinAmount(1f);
        game.Click("Canvas/Shop/Hats/Content/Entry0/Buy");
        game.Step();
        AssertWorn(game, "Hats", 0);
        game.Click("Canvas/Shop/Hats/Content/Entry0/Worn/Remove");
        game.Step();
        // Taking the hat off saves -1 rather than removing the key; the fallback 0 would show up a
        // missing key.
        Assert.Equal(-1, game.Store.GetInt(SaveKeys.ActiveHatIndex, 0));
        AssertWorn(game, "Hats", -1);
        // Still owned: it is worn again without paying.
        Assert.True(game.Get("Canvas/Shop/Hats/Content/Entry0/Select").ActiveInHierarchy);
        game.Click("Canvas/Shop/Hats/Content/Entry0/Select");
        game.Step();
        AssertWorn(game, "Hats", 0);
        Assert.Equal(0f, UIManager.For(game.Runtime)!.coinAmount);

        // Its cross closes the shop, and the bar is back on the main page with Play.
        game.Click("Canvas/Shop/Close");
        game.RunFor(0.6);
        Assert.False(game.Get("Canvas/Shop", includeInactive: true).ActiveSelf);
        Assert.True(UIManager.For(game.Runtime)!.bottomPanel!.main);
        Assert.True(game.Get("Canvas/Menu/Play").ActiveInHierarchy);
    }

    /// <summary>
    /// Each row gives a save, the dog, skin and hat to be worn, and the start of the log line, null
    /// for none. A whole number out of range moves the dog to the nearest end, 12 to 8 and -3 to 0,
    /// and a value of the wrong type gives dog 0, so some dog is still shown. A bad skin or hat
    /// becomes -1, nothing worn, even when the number is just one too high, as with skin 6.
    /// </summary>
    public static TheoryData<string, Action<IKeyValueStore>, int, int, int, string?> BadSaves => new()
    {
        { "a skin past the page", s => s.SetInt(SaveKeys.ActiveSkinIndex, 6), 0, -1, -1, "\"activeSkinIndex\" holds 6" },
        { "a negative hat", s => s.SetInt(SaveKeys.ActiveHatIndex, -4), 0, -1, -1, "\"activeHatIndex\" holds -4" },
        { "a hat saved as text", s => s.SetString(SaveKeys.ActiveHatIndex, "2"), 0, -1, -1, "\"activeHatIndex\" holds a value that is not a whole number" },
        { "a dog past the page", s => s.SetInt(SaveKeys.ActiveDogIndex, 12), 8, -1, -1, "\"activeDogIndex\" holds 12" },
        { "a negative dog", s => s.SetInt(SaveKeys.ActiveDogIndex, -3), 0, -1, -1, "\"activeDogIndex\" holds -3" },
        { "a dog saved as a float", s => s.SetFloat(SaveKeys.ActiveDogIndex, 4f), 0, -1, -1, "\"activeDogIndex\" holds a value that is not a whole number" },
        { "a good choice", s => { s.SetInt(SaveKeys.ActiveDogIndex, 5); s.SetInt(SaveKeys.ActiveSkinIndex, 5); s.SetInt(SaveKeys.ActiveHatIndex, 6); }, 5, 5, 6, null },
    };

    [Theory]
    [MemberData(nameof(BadSaves))]
    public void A_saved_choice_that_names_no_entry_is_logged_with_the_file_and_key_and_worn_as_the_safe_choice(string what, Action<IKeyValueStore> save, int dog, int skin, int hat, string? logged)
    {
        using var game = OnMenu(save);
        var wardrobe = game.FindComponent<DogWardrobe>()!;
        Assert.True((dog, skin, hat) == (wardrobe.activeDogIndex, wardrobe.activeSkinIndex, wardrobe.activeHatIndex), what);
        AssertWorn(game, "Dogs", dog);
        AssertWorn(game, "Skins", skin);
        AssertWorn(game, "Hats", hat);
        if (logged is null)
            Assert.DoesNotContain(game.Log, l => l.Contains(SavedChoice.FileName, StringComparison.Ordinal));
        else
            Assert.Contains(game.Log, l => l.StartsWith(SavedChoice.FileName + ": " + logged, StringComparison.Ordinal));
    }

    [Fact]
    public void The_free_dog_ad_watched_to_the_end_unlocks_owns_and_wears_dog_one()
    {
        using var game = OnMenu(null);
        OpenPage(game, "Dogs");
        // With no ad loaded yet, the first press asks for one; the press once it is loaded shows it.
        game.Click("Canvas/Shop/Dogs/Content/Entry1/Buy/Ad");
        Assert.True(game.RunUntil(() => game.Ads.StateOf(HouseAdNetwork.RewardedFormat) == HouseAdState.Ready, 10), "no ad loaded");
        game.Click("Canvas/Shop/Dogs/Content/Entry1/Buy/Ad");
        Assert.True(game.RunUntil(() => game.Ads.IsShowing, 10), "no ad showed");
        // Half a second past the ad's length, so that it has been watched to the end before it is
        // closed.
        game.RunFor(HouseAdNetwork.RewardedSeconds + 0.5);
        Assert.True(game.Ads.CloseAd());
        game.Step(3);

        Assert.Equal(1, game.Store.GetInt(SaveKeys.IsDogUnlocked(1), 0));
        Assert.Equal(1, game.Store.GetInt("shopDog1", 0));
        Assert.Equal(1, game.Store.GetInt(SaveKeys.ActiveDogIndex, 0));
        AssertWorn(game, "Dogs", 1);
        Assert.False(game.Get("Canvas/Shop/Dogs/Content/Entry1/Buy", includeInactive: true).ActiveSelf);
        Assert.False(game.Get("Canvas/Shop/Dogs/Content/Entry1/Locked", includeInactive: true).ActiveSelf);
    }

    private static TestHost OnMenu(Action<IKeyValueStore>? save)
    {
        var game = TestHost.Boot();
        if (save is not null)
        {
            // The save goes into the running game's store and the game is then restarted, so that
            // the values are met at start-up, as a player's own save would be.
            save(game.Store);
            game = game.Restart();
        }
        Assert.True(OpensMenu(game), "the menu never opened");
        return game;
    }

    /// <summary>Runs until the main scene's menu is up and its hub has restored the pages.</summary>
    private static bool OpensMenu(TestHost game)
    {
        // The checks run from left to right, so the game state is asked for only once the main
        // scene is active and its UIManager exists. The wait gives up after 15 s.
        var opened = game.RunUntil(() => game.ActiveSceneName == GameScenes.Main && UIManager.For(game.Runtime) is not null
            && GameStateProbe.Current(game.Runtime) == ScriptState.Menu, 15);
        game.Step(2);
        return opened;
    }

    private static void OpenPage(TestHost game, string page)
    {
        // The menu bar's button is pressed only while the shop is closed, so a test can change
        // pages without leaving the shop. The lookup includes inactive objects because a closed
        // shop is inactive.
        if (!game.Get("Canvas/Shop", includeInactive: true).ActiveSelf)
            game.Click("Canvas/Menu/Bar/Shop");
        game.Click("Canvas/Shop/Tab" + KindOf(page));
        game.Step();
    }

    private static SelectItem.ItemType KindOf(string page) => page switch
    {
        "Dogs" => SelectItem.ItemType.Dog,
        "Skins" => SelectItem.ItemType.Skin,
        _ => SelectItem.ItemType.Hat,
    };

    /// <summary>Every model of the player's dog (menu, level, win, lose) wears entry <paramref name="index"/> of the page (-1: none).</summary>
    private static void AssertWorn(TestHost game, string page, int index)
    {
        var wardrobe = game.FindComponent<DogWardrobe>()!;
        Assert.Equal(4, wardrobe.outfits.Count);
        foreach (var outfit in wardrobe.outfits)
        {
            switch (KindOf(page))
            {
                case SelectItem.ItemType.Dog:
                    Assert.Equal(DogCoats.Get(index).Fur, outfit.Rig.FurMaterial.Color);
                    break;
                case SelectItem.ItemType.Skin:
                    // With index -1 no i matches, so each skin has to be off; otherwise only the
                    // one at the index is on.
                    for (var i = 0; i < outfit.Skins.Count; i++)
                        Assert.Equal(i == index, outfit.Skins[i].ActiveSelf);
                    break;
                default:
                    for (var i = 0; i < outfit.Hats.Count; i++)
                        Assert.Equal(i == index, outfit.Hats[i].ActiveSelf);
                    // Ears and hat exclude each other: the ears show only when no hat is worn.
                    Assert.Equal(index < 0, outfit.Ears.ActiveSelf);
                    break;
            }
        }
        // The player holds its own three indexes, which must agree with what the models show.
        var player = wardrobe.player!;
        var worn = KindOf(page) switch
        {
            SelectItem.ItemType.Dog => player.activeDogIndex,
            SelectItem.ItemType.Skin => player.activeSkinIndex,
            _ => player.activeHatIndex,
        };
        Assert.Equal(index, worn);
    }
}
