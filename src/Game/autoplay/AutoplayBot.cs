using System.Globalization;

namespace TrickStreet.Game.Autoplay;

/// <summary>What the bot does this frame: a joystick deflection, or a press of one button.</summary>
public readonly record struct BotAction(Vector2 Stick, string? Press = null)
{
    public static readonly BotAction Idle = new(Vector2.Zero);
}

/// <summary>One night as the bot saw it.</summary>
public sealed record NightReport(string Title, string PrankClass, int Views, int Coins)
{
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"night {Title}: {PrankClass} views {Views} coins {Coins}");
}

/// <summary>
/// Plays nights as a player would, from what is on screen only: it reads the night's title and the coin
/// balance, opens the shop and buys what a prank it can afford needs (short of coins for every prank, it
/// watches the get-coins video until it can afford one), walks through the gate to each
/// prank place and places the items, hides in the home's pumpkin, starts the prank, waits for the
/// success screen and presses continue. Each call to <see cref="Think"/> looks once and answers with
/// one action; the bot moves on only when it sees that the last action had its effect.
/// </summary>
public sealed class AutoplayBot
{
    enum Phase { Opening, Shopping, Placing, Hiding, Watching, Done }

    /// <summary>No progress for this long while walking counts as stuck.</summary>
    const float StuckSeconds = 1.2f;
    /// <summary>Near enough to a ring that its prank panel is the one for it.</summary>
    const float AtRing = 0.9f;
    /// <summary>A walk that passes no home's gate: no home has this number.</summary>
    const int NoHome = 0;

    readonly StreetGuide.PrankGuide[] pranks;
    /// <summary>Nights played of each prank, so each night tries the one played least.</summary>
    readonly Dictionary<string, int> played = new(StringComparer.Ordinal);
    readonly List<Vector3> path = new();
    Phase phase;
    string title = "";
    StreetGuide.PrankGuide? prank;
    int place;
    bool stocked;
    readonly SettledPress settle = new();
    Vector3 lastSpot;
    float lastProgress;
    float sidestepUntil;
    // Since when the bot has stood at its ring with no panel to press.
    float panelless = -1f;
    NightReport? report;
    // The overlay's balance while the prank is filmed, before the views are paid.
    int? filmedBalance;

    bool clipAsked;

    public AutoplayBot(StreetGuide.PrankGuide[]? pranks = null) { this.pranks = pranks ?? StreetGuide.Pranks; }

    /// <summary>Presses SAVE CLIP on each success screen and waits for the clip to be written before going on.</summary>
    public bool SaveClips { get; init; }

    /// <summary>Walks into the stall to open the shop and out of it once stocked, rather than pressing SHOP and the close.</summary>
    public bool ShopAtStall { get; init; }

    /// <summary>The night just played, once its success screen has been read.</summary>
    public NightReport? Report => report;
    /// <summary>The prank chosen for this night, once chosen.</summary>
    public string? PrankClass => prank?.PrankClass;
    /// <summary>What the bot is doing, for a failure message.</summary>
    public string Doing => phase + (prank != null ? " " + prank.PrankClass : "") + (settle.WaitingFor != null ? " (waiting for " + settle.WaitingFor + ")" : "");
    public bool NightDone => phase == Phase.Done;

    /// <summary>Forgets the night: the next one starts from its opening.</summary>
    public void NewNight()
    {
        phase = Phase.Opening;
        title = "";
        prank = null;
        place = 0;
        stocked = false;
        clipAsked = false;
        settle.Reset();
        report = null;
        filmedBalance = null;
        path.Clear();
    }

    /// <param name="seconds">Real seconds since the game started: the bot's own sense of time.</param>
    public BotAction Think(IPlayerView view, float seconds)
    {
        var heading = view.Label(NightHud.NightTitle);
        if (!string.IsNullOrEmpty(heading) && title.Length == 0) title = heading;
        if (AdWatch.CanClose(view)) return AdWatch.Think(view, settle, seconds);
        switch (phase)
        {
            case Phase.Opening: return Opening(view);
            case Phase.Shopping: return Shopping(view, seconds);
            case Phase.Placing: return Placing(view, seconds);
            case Phase.Hiding: return Hiding(view, seconds);
            case Phase.Watching: return Watching(view, seconds);
            default: return BotAction.Idle;
        }
    }

    BotAction Opening(IPlayerView view)
    {
        if (view.IsShown(StreetGuide.MainLoadingScreen) || !view.IsShown(StreetGuide.Player)) return BotAction.Idle;
        phase = Phase.Shopping;
        return BotAction.Idle;
    }

    BotAction Shopping(IPlayerView view, float seconds)
    {
        if (stocked)
        {
            // Walking out of the stall closes the shop.
            if (ShopAtStall) { phase = Phase.Placing; return BotAction.Idle; }
            // Everything is owned: close the shop (in the tutorial it closes by itself).
            if (view.IsUsable(StreetShop.CloseButton)) return PressWhenSettled(view, StreetShop.CloseButton, seconds);
            if (view.IsShown(StreetGuide.Joystick) && !view.IsShown(StreetGuide.ShopPanel)) phase = Phase.Placing;
            return BotAction.Idle;
        }
        if (!ShopOpen(view))
        {
            if (ShopAtStall && view.TryFind(StreetShop.ZoneName, out var stall)) return WalkTo(view, NoHome, stall, seconds, near: 0.3f);
            return PressWhenSettled(view, NightHud.ShopButton, seconds);
        }
        // Short of coins: the get-coins panel offers a video for more.
        if (view.IsUsable(StreetShop.GetCoinsButton)) return PressWhenSettled(view, StreetShop.GetCoinsButton, seconds);
        if (prank == null)
        {
            var wanted = LeastPlayed(view);
            if (wanted == null) return BotAction.Idle;
            if (Cost(view, wanted) > Number(view.Label(NightHud.CoinBalance))) return AskForCoins(view, wanted, seconds);
            prank = wanted;
        }
        foreach (var item in prank.Items)
        {
            if (view.IsShown(ShopEntryView.Owned(item))) continue;
            return PressWhenSettled(view, ShopEntryView.BuyButton(item), seconds);
        }
        stocked = true;
        return BotAction.Idle;
    }

    /// <summary>The shop's entries are on screen to be read: a price or an owned mark of some item shows.</summary>
    bool ShopOpen(IPlayerView view)
    {
        if (!view.IsShown(StreetGuide.ShopPanel)) return false;
        foreach (var p in pranks)
            foreach (var item in p.Items)
                if (view.IsUsable(ShopEntryView.BuyButton(item)) || view.IsShown(ShopEntryView.Owned(item))) return true;
        return false;
    }

    /// <summary>Among the pranks whose items are all for sale, the one played least so far; street order breaks ties.</summary>
    StreetGuide.PrankGuide? LeastPlayed(IPlayerView view)
    {
        StreetGuide.PrankGuide? least = null;
        int fewest = int.MaxValue;
        foreach (var p in pranks)
        {
            if (Cost(view, p) == null) continue;
            int nights = played.GetValueOrDefault(p.PrankClass);
            if (nights < fewest) { fewest = nights; least = p; }
        }
        return least;
    }

    /// <summary>
    /// The wanted prank is beyond the balance: a press of Buy on one of its items, which the shop answers
    /// with its get-coins panel.
    /// </summary>
    BotAction AskForCoins(IPlayerView view, StreetGuide.PrankGuide wanted, float seconds)
    {
        foreach (var item in wanted.Items)
            if (!view.IsShown(ShopEntryView.Owned(item))) return PressWhenSettled(view, ShopEntryView.BuyButton(item), seconds);
        return BotAction.Idle;
    }

    /// <summary>What the prank's items not yet owned cost, or null when one of them is not for sale.</summary>
    static int? Cost(IPlayerView view, StreetGuide.PrankGuide prank)
    {
        int cost = 0;
        foreach (var item in prank.Items)
        {
            if (view.IsShown(ShopEntryView.Owned(item))) continue;
            var price = view.Label(ShopEntryView.Price(item));
            if (price == null || !view.IsShown(ShopEntryView.BuyButton(item))) return null;
            cost += Number(price);
        }
        return cost;
    }

    BotAction Placing(IPlayerView view, float seconds)
    {
        var p = prank!;
        // Walked into a pumpkin on the way: come out again.
        if (view.IsShown(StreetGuide.HidePanel)) return PressWhenSettled(view, NightHud.LeaveButton, seconds);
        // A place's ring goes once its item lies there.
        while (place < p.Places.Length && !view.IsShown(StreetGuide.MarkerOf(p.Places[place]))) place++;
        if (place >= p.Places.Length)
        {
            phase = Phase.Hiding;
            path.Clear();
            return BotAction.Idle;
        }
        if (!view.TryFind(p.Places[place], out var spot) || !view.TryFind(StreetGuide.Player, out var at)) return BotAction.Idle;
        // Only at the ring it walks to, as the panel's heading tells: a prop put down on the way, solid
        // at once, could bar the way on.
        var button = StreetGuide.PlaceButtonOf(p.PrankClass);
        bool atRing = Steering.Flat(at, spot) < AtRing;
        if (view.IsUsable(button) && view.Label(StreetGuide.RingCaption) is { } heading && heading.Contains(p.PlaceItems[place], StringComparison.OrdinalIgnoreCase))
        {
            panelless = -1f;
            return PressWhenSettled(view, button, seconds);
        }
        // Stepping from one ring onto a neighbour's, the panel may close behind the player: out and back in.
        if (!atRing) panelless = -1f;
        else if (panelless < 0f) panelless = seconds;
        else if (seconds - panelless > StuckSeconds && view.TryFind(StreetGuide.GateOf(p.Home), out var gate))
        {
            panelless = -1f;
            path.Clear();
            path.Add(spot + Vector3.Normalize(new Vector3(gate.X - spot.X, 0f, gate.Z - spot.Z)) * 1.8f);
            path.Add(spot);
        }
        return WalkTo(view, p.Home, spot, seconds, near: 0.3f);
    }

    BotAction Hiding(IPlayerView view, float seconds)
    {
        if (view.IsShown(StreetGuide.HidePanel))
        {
            if (view.IsUsable(NightHud.StartPrankButton)) return PressWhenSettled(view, NightHud.StartPrankButton, seconds);
            return BotAction.Idle;
        }
        if (view.IsShown(StreetGuide.ViewsCounter)) { phase = Phase.Watching; return BotAction.Idle; }
        if (!view.TryFind(StreetGuide.PumpkinOf(prank!.Home), out var pumpkin)) return BotAction.Idle;
        if (!view.IsShown(StreetGuide.Player)) return BotAction.Idle;
        return WalkTo(view, prank.Home, pumpkin, seconds, near: 0.05f);
    }

    BotAction Watching(IPlayerView view, float seconds)
    {
        if (!view.IsUsable(NightHud.ContinueButton))
        {
            filmedBalance ??= Number(view.Label(StreetGuide.VideoBalance));
            return BotAction.Idle;
        }
        // The coins count up on the overlay; the bot reads the balance once every view is paid.
        int views = Number(view.Label(StreetGuide.SuccessViews));
        int coins = Number(view.Label(StreetGuide.VideoBalance));
        if (filmedBalance is int before && coins != before + views) return BotAction.Idle;
        if (report == null)
        {
            report = new NightReport(title, prank!.PrankClass, views, coins);
            played[prank.PrankClass] = played.GetValueOrDefault(prank.PrankClass) + 1;
        }
        if (SaveClips && view.IsShown(FilmedPrank.SaveClipButton))
        {
            if (!clipAsked)
            {
                var save = PressWhenSettled(view, FilmedPrank.SaveClipButton, seconds);
                clipAsked = save.Press != null;
                return save;
            }
            if (view.Label(FilmedPrank.SaveClipText) == FilmedPrank.SavingCaption) return BotAction.Idle;
        }
        var action = PressWhenSettled(view, NightHud.ContinueButton, seconds);
        if (action.Press != null) phase = Phase.Done;
        return action;
    }

    /// <summary>Presses the button once it has been pressable for a moment; asks again while nothing changes.</summary>
    BotAction PressWhenSettled(IPlayerView view, string button, float seconds)
    {
        return settle.Press(view, button, seconds);
    }

    /// <summary>Walks to a point of a home's yard: from outside it, to the pavement in front of the gate and through it first.</summary>
    BotAction WalkTo(IPlayerView view, int home, Vector3 target, float seconds, float near)
    {
        if (!view.TryFind(StreetGuide.Player, out var at)) return BotAction.Idle;
        if (path.Count == 0 || Steering.Flat(path[^1], target) > 0.01f)
        {
            path.Clear();
            if (view.TryFind(StreetGuide.GateOf(home), out var gate) && !InsideYard(at, gate))
            {
                if (view.TryFind(StreetGuide.WalkwayOf(home), out var walkway)) path.Add(walkway);
                path.Add(gate);
            }
            path.Add(target);
            lastSpot = at;
            lastProgress = seconds;
        }
        while (path.Count > 1 && Steering.Flat(at, path[0]) <= Steering.Near) path.RemoveAt(0);
        var next = path[0];
        if (Steering.Flat(at, next) <= near && path.Count == 1) return BotAction.Idle;

        if (Steering.Flat(at, lastSpot) > 0.2f) { lastSpot = at; lastProgress = seconds; }
        else if (seconds - lastProgress > StuckSeconds) { sidestepUntil = seconds + 0.4f; lastProgress = seconds; }
        var stick = Steering.Toward(at, next, view.CameraRight, view.CameraForward, near);
        // Stuck on something: slip sideways for a moment.
        if (seconds < sidestepUntil) stick = new Vector2(-stick.Y, stick.X);
        return new BotAction(stick);
    }

    /// <summary>Past the gate, away from the road: inside the yard.</summary>
    static bool InsideYard(Vector3 at, Vector3 gate) =>
        MathF.Abs(at.Z) > MathF.Abs(gate.Z) - 0.2f && MathF.Abs(at.X - gate.X) < 6.5f && MathF.Sign(at.Z) == MathF.Sign(gate.Z);

    static int Number(string? text) =>
        text != null && int.TryParse(text.TrimStart('+'), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
}
