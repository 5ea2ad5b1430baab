namespace TrickStreet.Engine;

/// <summary>
/// Flies a number of icons from a point to a destination (coins into the balance read-out). Burst first
/// throws them outward with a random spread, then flies each to the destination, one after another;
/// Fly sends them straight. Icons come from a fixed pool: a request uses as many as are free, up to its
/// count. Icon positions are canvas units; the icons are drawn where this object sits in the hierarchy.
/// </summary>
public sealed class ItemFly : Component
{
    enum Phase : byte { Idle, Burst, Hold, Fly }

    struct FlyingIcon
    {
        public Phase Phase;
        public Vector2 Start;
        public Vector2 Spread;
        public Vector2 FlyFrom;
        public Vector2 Position;
        public float Time;
        public float Hold;
        public int Batch;
        public bool Visible;
    }

    struct Batch
    {
        public Action? OnArrived;
        public int Remaining;
    }

    FlyingIcon[] icons = Array.Empty<FlyingIcon>();
    Batch[] batches = Array.Empty<Batch>();
    int poolSize = 30;

    /// <summary>The effect item's name, as the game refers to it ("coin").</summary>
    public string ItemName { get; set; } = "";
    public Picture? Icon { get; set; }
    public Color IconColor { get; set; } = Color.White;
    /// <summary>Icon size, canvas units.</summary>
    public Vector2 IconSize { get; set; } = new(72, 72);

    /// <summary>Where the icons go: the centre of this rectangle, read every step so a moving target is followed.</summary>
    public UiRect? Destination { get; set; }
    /// <summary>Where the icons go when no Destination rectangle is set, canvas units.</summary>
    public Vector2 DestinationPosition { get; set; }

    /// <summary>Icons prepared; changing it drops any icons in flight.</summary>
    public int PoolSize
    {
        get => poolSize;
        set
        {
            poolSize = Math.Max(1, value);
            if (icons.Length != 0) Allocate();
        }
    }

    public float SpreadMin { get; set; } = 80f;
    public float SpreadMax { get; set; } = 240f;
    public float BurstSeconds { get; set; } = 0.35f;
    public float FlySeconds { get; set; } = 0.6f;
    /// <summary>Delay between one icon's departure and the next.</summary>
    public float StaggerSeconds { get; set; } = 0.04f;

    /// <summary>Runs each time one icon arrives.</summary>
    public Action? IconArrived { get; set; }

    public int ActiveCount { get; private set; }
    public int FreeCount => poolSize - ActiveCount;
    public bool IsPlaying => ActiveCount > 0;

    /// <summary>Bursts up to <paramref name="count"/> icons out of <paramref name="from"/>, then flies them in; returns how many went.</summary>
    public int Burst(int count, Vector2 from, Action? onArrived = null) => Launch(count, from, onArrived, burst: true);

    /// <summary>Flies up to <paramref name="count"/> icons straight from <paramref name="from"/>; returns how many went.</summary>
    public int Fly(int count, Vector2 from, Action? onArrived = null) => Launch(count, from, onArrived, burst: false);

    /// <summary>Drops every icon in flight without calling back.</summary>
    public void Stop()
    {
        for (int i = 0; i < icons.Length; i++) icons[i].Phase = Phase.Idle;
        for (int i = 0; i < batches.Length; i++) batches[i] = default;
        ActiveCount = 0;
    }

    public Vector2 CurrentDestination => Destination != null && Destination.attached && !Destination.removed
        ? Destination.Rect.Center
        : DestinationPosition;

    int Launch(int count, Vector2 from, Action? onArrived, bool burst)
    {
        if (icons.Length == 0) Allocate();
        int launched = 0;
        int batch = FreeBatch();
        for (int i = 0; i < icons.Length && launched < count; i++)
        {
            ref var icon = ref icons[i];
            if (icon.Phase != Phase.Idle) continue;
            float angle = Random.Range(0f, MathF.Tau);
            float distance = burst ? Random.Range(SpreadMin, SpreadMax) : 0f;
            icon.Start = from;
            icon.Spread = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
            icon.Position = from;
            icon.Time = 0f;
            icon.Hold = launched * StaggerSeconds;
            icon.Batch = batch;
            icon.Phase = burst ? Phase.Burst : Phase.Hold;
            icon.Visible = burst;
            launched++;
        }
        ActiveCount += launched;
        if (launched == 0)
        {
            if (onArrived != null) World.Lifecycle.Run(this, "ItemFly arrival", onArrived);
            return 0;
        }
        batches[batch] = new Batch { OnArrived = onArrived, Remaining = launched };
        return launched;
    }

    void Allocate()
    {
        icons = new FlyingIcon[poolSize];
        // Every batch holds at least one icon, so there are never more batches than icons.
        batches = new Batch[poolSize];
        ActiveCount = 0;
    }

    int FreeBatch()
    {
        for (int i = 0; i < batches.Length; i++)
            if (batches[i].Remaining == 0) return i;
        return 0;
    }

    internal void Step(float dt)
    {
        if (ActiveCount == 0) return;
        var destination = CurrentDestination;
        for (int i = 0; i < icons.Length; i++)
        {
            ref var icon = ref icons[i];
            if (icon.Phase == Phase.Idle) continue;
            icon.Time += dt;
            if (icon.Phase == Phase.Burst)
            {
                float t = BurstSeconds <= 0f ? 1f : Math.Min(1f, icon.Time / BurstSeconds);
                icon.Position = icon.Start + icon.Spread * EaseOut(t);
                if (t < 1f) continue;
                icon.Phase = Phase.Hold;
                icon.Time = 0f;
            }
            if (icon.Phase == Phase.Hold)
            {
                if (icon.Time < icon.Hold) continue;
                icon.Phase = Phase.Fly;
                icon.Visible = true;
                icon.FlyFrom = icon.Position;
                icon.Time -= icon.Hold;
            }
            float f = FlySeconds <= 0f ? 1f : Math.Min(1f, icon.Time / FlySeconds);
            icon.Position = Vector2.Lerp(icon.FlyFrom, destination, EaseInOut(f));
            if (f >= 1f) Arrive(ref icon);
        }
    }

    void Arrive(ref FlyingIcon icon)
    {
        icon.Phase = Phase.Idle;
        ActiveCount--;
        if (IconArrived != null) World.Lifecycle.Run(this, "ItemFly icon", IconArrived);
        ref var batch = ref batches[icon.Batch];
        if (batch.Remaining <= 0) return;
        if (--batch.Remaining > 0) return;
        var done = batch.OnArrived;
        batch.OnArrived = null;
        if (done != null) World.Lifecycle.Run(this, "ItemFly arrival", done);
    }

    internal void Emit(List<UiDrawCommand> into, float alpha)
    {
        if (ActiveCount == 0 || Icon == null) return;
        var color = IconColor.WithAlpha(IconColor.A * alpha);
        for (int i = 0; i < icons.Length; i++)
        {
            ref var icon = ref icons[i];
            // Waiting icons of a straight flight have not left yet.
            if (icon.Phase == Phase.Idle || !icon.Visible) continue;
            into.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.Picture,
                Min = icon.Position - IconSize * 0.5f,
                Size = IconSize,
                Color = color,
                Picture = Icon,
            });
        }
    }

    static float EaseOut(float t) => 1f - (1f - t) * (1f - t) * (1f - t);
    static float EaseInOut(float t) => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;

    internal override void Register(World world) => world.Ui.AddItemFly(this);
    internal override void Unregister(World world) => world.Ui.RemoveItemFly(this);
    protected internal override void OnEnabled() => UiSystem.Switched(this);
    protected internal override void OnDisabled() => UiSystem.Switched(this);
}
