using Driftwood.Engine.Input;
using Driftwood.Engine.UI;
using Driftwood.Game.Building;
using Driftwood.Game.Crafting;
using Driftwood.Game.Session;
using Driftwood.Game.Ui;

namespace Driftwood.Harness.Soak;

/// <summary>
/// A seeded random player. It looks at the screen as a player would (which panel is up, which buttons show) and plays
/// through the keys and the mouse only: walks, looks, attacks, picks up, uses, throws, opens and closes windows,
/// presses whatever buttons they show (recipes, cells, the build panel), places pieces, saves into slots and restarts
/// after a loss. Loading a slot goes through <see cref="LoadRequest"/>, as the start menu would.
/// </summary>
public sealed class RandomPlayer(int seed)
{
    public const int Slots = 4;

    private static readonly Key[] Walks = [Key.W, Key.A, Key.S, Key.D];
    private static readonly Key[] Windows = [Key.Tab, Key.C, Key.M, Key.J];
    private static readonly Key[] Actions = [Key.E, Key.E, Key.F, Key.Q, Key.T, Key.B, Key.R, Key.Space];

    private readonly Random random = new(seed);
    private readonly InputPlan plan = new();
    private ISteer? steer;

    /// <summary>What the player did, by action, for the report.</summary>
    public Dictionary<string, int> Done { get; } = [];

    /// <summary>A slot the player asks to load, as from the menu; the run takes it and clears it.</summary>
    public int? LoadRequest { get; set; }

    /// <summary>The input of the next frame.</summary>
    public List<InputEvent> Next(Main? main)
    {
        if (steer != null && main != null && plan.IsEmpty) return Steering((Main)main);
        if (plan.IsEmpty && main is { ui: { } ui }) Choose(main, ui);
        if (plan.IsEmpty) plan.Wait(1);
        return plan.Take();
    }

    private void Choose(Main main, UI ui)
    {
        var panels = ui.OpenPanels().ToList();
        if (panels.Contains("lose"))
        {
            Count("restart");
            plan.Wait(random.Next(30, 120));
            if (ui.btnRestart != null) plan.Click(Clickables.Centre(ui.btnRestart));
            plan.Wait(30);
        }
        else if (panels.Count > 0) InWindow(main, panels);
        else Play(main);
    }

    private void Play(Main main)
    {
        int roll = random.Next(100);
        if (roll < 20) Walk(look: random.Next(2) == 0);
        else if (roll < 27) Look(random.Next(10, 60));
        else if (roll < 52) GoFor(main);
        else if (roll < 58) Attack();
        else if (roll < 66) Act();
        else if (roll < 77) OpenWindow();
        else if (roll < 84) Place(main);
        else if (roll < 89) Pause();
        else if (roll < 95) Save(main);
        else if (roll < 97) Load(main);
        else plan.Wait(random.Next(10, 90));
    }

    private void GoFor(Main main)
    {
        var target = Approach.Pick(main, random, within: 30f);
        if (target == null)
        {
            Walk(look: true);
            return;
        }
        Count("go for " + target.GetKeyName());
        steer = new Approach(target, patience: random.Next(300, 1200));
    }

    // A window that opens on the way (a loss, say) ends the action; its keys are let go first.
    private List<InputEvent> Steering(Main main)
    {
        var events = main.ui?.OpenPanels().Any() == true ? steer!.Abandon() : steer!.Next(main);
        if (!steer.Done) return events;
        if (steer.Succeeded) Count(steer is Placement ? "placed" : "reached");
        steer = null;
        return events;
    }

    private void Walk(bool look)
    {
        Count("walk");
        int frames = random.Next(20, 240);
        int start = plan.Length;
        var keys = random.Next(3) == 0 ? [Pick(Walks), Pick(Walks)] : new[] { Pick(Walks) };
        foreach (var key in keys.Distinct()) plan.Hold(key, frames);
        if (random.Next(4) == 0) plan.At(start + random.Next(frames), InputEvent.KeyDown(Key.Space));
        if (!look) return;
        float dx = Uniform(-6f, 6f), dy = Uniform(-2f, 2f);
        for (int i = 0; i < frames; i += 2) plan.At(start + i, InputEvent.MouseMove(dx, dy));
        plan.At(start + frames + 1, InputEvent.KeyUp(Key.Space));
    }

    private void Look(int frames)
    {
        Count("look");
        float dx = Uniform(-12f, 12f), dy = Uniform(-5f, 5f);
        int start = plan.Length;
        for (int i = 0; i < frames; i++) plan.At(start + i, InputEvent.MouseMove(dx, dy));
    }

    private void Attack()
    {
        Count("attack");
        int start = plan.Length;
        plan.At(start, InputEvent.MouseDown(MouseButton.Left));
        plan.At(start + random.Next(20, 150), InputEvent.MouseUp(MouseButton.Left));
    }

    private void Act()
    {
        var key = Pick(Actions);
        Count("key " + KeyNames.ToName(key));
        plan.Tap(key);
        plan.Wait(random.Next(5, 30));
    }

    private void OpenWindow()
    {
        var key = Pick(Windows);
        Count("open " + KeyNames.ToName(key));
        plan.Tap(key);
        plan.Wait(20);
    }

    /// <summary>A piece from the backpack into the world: its cell by number (the player sees its icon), then placing it.</summary>
    private void Place(Main main)
    {
        var backpack = main.inventar?.backpack ?? [];
        int cell = backpack.FindIndex(b => main.collection?.GetSO(b.id)?.GetComponent<BuildObject>() != null);
        if (cell is < 0 or > 8) cell = random.Next(9);
        Count("place");
        plan.Tap(Key.Tab);
        plan.Wait(15);
        plan.Tap(Key.One + cell);
        plan.Wait(15);
        plan.Tap(Key.Tab);
        plan.Wait(25);
        if (random.Next(3) == 0) plan.Tap(random.Next(2) == 0 ? Key.Z : Key.X);
        steer = new Placement(patience: random.Next(200, 600));
    }

    private void Pause()
    {
        Count("pause");
        plan.Tap(Key.Escape);
        plan.Wait(40);
    }

    private void Save(Main main)
    {
        var ui = main.ui!;
        if (ui.btnSave == null || ui.saveSlotButtons.Length == 0) return;
        Count("save");
        plan.Tap(Key.Escape);
        plan.Wait(40);
        plan.Click(Clickables.Centre(ui.btnSave));
        plan.Wait(30);
        plan.Click(Clickables.Centre(ui.saveSlotButtons[random.Next(ui.saveSlotButtons.Length)]));
        plan.Wait(40);
        plan.Tap(Key.Escape);
        plan.Wait(40);
    }

    private void Load(Main main)
    {
        var saved = Enumerable.Range(1, Slots).Where(s => main.Runtime.Prefs.HasKey(WorldSaver.TimeKey + s)).ToList();
        if (saved.Count == 0) return;
        Count("load");
        LoadRequest = saved[random.Next(saved.Count)];
        plan.Wait(10);
    }

    /// <summary>Inside a window or panel: press what shows, a cell by its number, or back out.</summary>
    private void InWindow(Main main, List<string> panels)
    {
        int roll = random.Next(100);
        var buttons = Clickables.Visible(main.Scene).Where(b => !LeavesTheGame(main, b)).ToList();
        // A lit craft button is what a player at the bench presses next.
        if (panels.Contains("craft") && roll < 70 && buttons.Find(b => b == main.craftUI?.btnCraft) is { } craft) Click(craft);
        else if (panels.Contains("craft") && roll < 35 && buttons.Where(b => b.GameObject.Name == CraftUI.EntryName).ToList() is { Count: > 0 } recipes)
            Click(recipes[random.Next(recipes.Count)]);
        else if (roll < 55 && buttons.Count > 0) Click(buttons[random.Next(buttons.Count)]);
        else if (roll < 70 && panels.Contains("backpack"))
        {
            plan.Tap(Key.One + random.Next(9));
            plan.Wait(10);
        }
        else if (roll < 80) Look(random.Next(5, 20));
        else
        {
            Count("close");
            plan.Tap(panels.Contains("backpack") && random.Next(2) == 0 ? Key.Tab : Key.Escape);
            plan.Wait(30);
        }
    }

    // The soak plays one long session: the way to the menu or out of the game is not its to take.
    private static bool LeavesTheGame(Main main, Button button) =>
        main.ui is { } ui && (button == ui.btnMenu || button == ui.btnLoseMenu || button == ui.btnQuit || button == ui.btnLoseQuit
            || button == ui.btnQuitNow || button == ui.btnQuitSave);

    private void Click(Button button)
    {
        Count("click " + button.GameObject.Name);
        plan.Click(Clickables.Centre(button));
        plan.Wait(random.Next(5, 25));
    }

    private T Pick<T>(T[] items) => items[random.Next(items.Length)];

    private float Uniform(float min, float max) => min + random.NextSingle() * (max - min);

    private void Count(string what) => Done[what] = Done.GetValueOrDefault(what) + 1;
}
