/*
 * Collects one sample per benchmark frame into parallel arrays and turns them into a console
 * report of percentiles, draw calls and allocations. The caller sets Frame before running a frame,
 * so that the event handlers can stamp weapon changes and shots with it, then passes that frame's
 * figures to Add under the same index. Detach ends the listening, and Print cuts the arrays to the
 * frames added before computing anything.
 */
using System.Globalization;
using Game.Player;
using Roomsweep.Engine;

namespace Roomsweep.Benchmarks;

/// <summary>
/// What the window benchmark saw in its measured frames: both sides' times, the game's parts, draw calls and
/// allocations, the shots fired and the weapons the hand took, and the lines that report them.
/// </summary>
internal sealed class WindowFrameRecord
{
    /// <summary>
    /// A frame with exactly this many calls is within budget; Print counts those above it.
    /// </summary>
    private const int DrawCallBudget = 30;

    /// <summary>
    /// These arrays share one index, the frame number. They are not readonly because TrimToCount
    /// replaces them.
    /// </summary>
    private double[] game;
    private double[] bare;
    private double[] update;
    private double[] physics;
    private double[] draw;
    private double[] gameDrawCalls;
    private double[] bareDrawCalls;
    private long[] bytes;
    private readonly List<(int Frame, string Weapon)> weapons = new(16);
    private readonly Hand hand;
    private int shots;

    /// <summary>Starts counting shots and weapon changes; <see cref="Detach"/> stops.</summary>
    public WindowFrameRecord(int frames, Hand hand)
    {
        game = new double[frames];
        bare = new double[frames];
        update = new double[frames];
        physics = new double[frames];
        draw = new double[frames];
        gameDrawCalls = new double[frames];
        bareDrawCalls = new double[frames];
        bytes = new long[frames];
        this.hand = hand;
        hand.OnChangeCurrentItem += OnWeaponChanged;
        // The event belongs to the type, not to this hand's weapon, so it keeps this record
        // reachable and counting until Detach is called.
        Weapon.OnAttackFinished += OnShot;
    }

    /// <summary>The frame being run, negative while warming up.</summary>
    public int Frame { get; set; }

    /// <summary>
    /// Highest added index plus one, not the number of Add calls.
    /// </summary>
    public int Count { get; private set; }

    /// <summary>
    /// Takes frames from 0 up to the size given to the constructor. A negative warm-up frame throws
    /// at the first array write, before Count changes.
    /// </summary>
    public void Add(int frame, double gameMilliseconds, double bareMilliseconds, long gameBytes, in FrameTimings parts,
        int gameCalls, int bareCalls)
    {
        game[frame] = gameMilliseconds;
        bare[frame] = bareMilliseconds;
        update[frame] = parts.UpdateMilliseconds;
        physics[frame] = parts.FixedStepMilliseconds;
        draw[frame] = parts.DrawMilliseconds;
        gameDrawCalls[frame] = gameCalls;
        bareDrawCalls[frame] = bareCalls;
        bytes[frame] = gameBytes;
        Count = Math.Max(Count, frame + 1);
    }

    /// <summary>
    /// Must run on the same hand that was subscribed, which is why the constructor keeps it.
    /// </summary>
    public void Detach()
    {
        hand.OnChangeCurrentItem -= OnWeaponChanged;
        Weapon.OnAttackFinished -= OnShot;
    }

    /// <summary>Reports the frames added so far; a route that ended early measured fewer than it had room for.</summary>
    public void Print(int leg, int legs)
    {
        // Without this, the unused tail of zeros would pull down the percentiles and means. At
        // least one frame must have been added, since Max and Average throw on an empty array.
        TrimToCount();
        var taken = string.Join(", ", weapons.Select(w => $"{w.Weapon} at {w.Frame}"));
        // The leg counts from zero and may equal legs once the route is done: leg 5 of 5 gives
        // Min(6, 5) = 5.
        Line($"route: on leg {Math.Min(leg + 1, legs)} of {legs}; hand: {taken}; {shots} shots in the measured frames");
        Line($"draw calls per frame: game p50 {P(gameDrawCalls, 0.5):F0} max {gameDrawCalls.Max():F0} (meshes, trails, particles, UI), bare p50 {P(bareDrawCalls, 0.5):F0} max {bareDrawCalls.Max():F0} (meshes, trails)");
        Line($"  game frames over the budget of {DrawCallBudget} draw calls: {gameDrawCalls.Count(calls => calls > DrawCallBudget)} of {gameDrawCalls.Length}");
        Line($"{"",-30} {"p50 ms",10} {"p95 ms",10} {"max ms",10}");
        Line($"{"game (engine, UI, particles)",-30} {P(game, 0.5),10:F3} {P(game, 0.95),10:F3} {game.Max(),10:F3}");
        Line($"{"bare Raylib-cs (meshes only)",-30} {P(bare, 0.5),10:F3} {P(bare, 0.95),10:F3} {bare.Max(),10:F3}");
        // Divides one side's percentile by the other's; it is not the percentile of per-frame
        // ratios.
        Line($"{"game / bare",-30} {P(game, 0.5) / P(bare, 0.5),9:F2}x {P(game, 0.95) / P(bare, 0.95),9:F2}x   (goal: game p95 at most 11.1 ms, ratio at most 1.0)");
        // Each part's percentile is taken separately, so the three may come from different frames
        // and need not add up to a frame's time.
        Line($"{"game's update / physics / draw",-30} {Parts(0.5),21}   (p50; p95 {Parts(0.95)})");

        var allocating = bytes.Where(b => b > 0).ToArray();
        Line($"bytes allocated per frame: mean {bytes.Average():F1}, max {bytes.Max()} (goal 0); {allocating.Length} of {bytes.Length} frames allocate");
        // Warm-up changes have negative frames and cannot index bytes. Distinct keeps two changes
        // in one frame from counting its bytes twice.
        var changes = weapons.Where(w => w.Frame >= 0).Select(w => w.Frame).Distinct().ToArray();
        var others = bytes.Where((_, frame) => !changes.Contains(frame)).ToArray();
        Line($"  the {changes.Length} frames the hand changed weapons: {changes.Sum(f => bytes[f])} B; the others: mean {others.Average():F1}, max {others.Max()}");
        // Groups by exact byte count, commonest first and larger first on a tie, so a steady
        // per-frame allocation tops the list.
        foreach (var size in allocating.GroupBy(b => b).OrderByDescending(g => g.Count()).ThenByDescending(g => g.Key).Take(12))
            Line($"  {size.Key,8} B in {size.Count(),4} frames (first at frame {Array.IndexOf(bytes, size.Key)})");
    }

    /// <summary>
    /// Array.Resize leaves an array alone when the length already matches. Afterwards there is no
    /// room to add frames beyond Count.
    /// </summary>
    private void TrimToCount()
    {
        Array.Resize(ref game, Count);
        Array.Resize(ref bare, Count);
        Array.Resize(ref update, Count);
        Array.Resize(ref physics, Count);
        Array.Resize(ref draw, Count);
        Array.Resize(ref gameDrawCalls, Count);
        Array.Resize(ref bareDrawCalls, Count);
        Array.Resize(ref bytes, Count);
    }

    private string Parts(double share) =>
        string.Create(CultureInfo.InvariantCulture, $"{P(update, share):F2} / {P(physics, share):F2} / {P(draw, share):F2}");

    /// <summary>
    /// Warm-up changes are recorded too, under their negative frame, so the report also shows what
    /// the hand held before measuring began.
    /// </summary>
    private void OnWeaponChanged() => weapons.Add((Frame, Component.IsMissing(hand.CurrentWeapon) ? "none" : hand.CurrentWeapon!.id));

    private void OnShot()
    {
        if (Frame >= 0) shots++;
    }

    /// <summary>Nearest rank.</summary>
    private static double P(double[] samples, double share)
    {
        // Sorting a copy keeps the samples in frame order, where index still means frame.
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        // Five samples at 0.5 give Ceiling(2.5) - 1 = 2, the middle one; ten at 0.95 give index 9,
        // the largest.
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    /// <summary>
    /// Taking a FormattableString delays formatting until the invariant culture is applied, so
    /// decimals print with a point on any machine.
    /// </summary>
    private static void Line(FormattableString text) => Console.WriteLine(text.ToString(CultureInfo.InvariantCulture));
}
