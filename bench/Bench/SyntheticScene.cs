namespace TrickStreet.Bench;

/// <summary>
/// A scene shaped like a busy night: 1,000 objects, 200 colliders (50 triggers, 20 moving),
/// 30 animators with events, 10 navigation agents and 20 running routines. Larger sizes lay copies
/// of that street side by side, so the density stays the same and a linear engine costs size times as much.
/// </summary>
static class SyntheticScene
{
    public const int Objects = 1000;
    /// <summary>One street's ground is this wide, so copies never share a collider.</summary>
    const float StreetSpacing = 200f;

    /// <summary><paramref name="streets"/> copies of the street, a square number of them in a square.</summary>
    public static void Build(World world, int streets)
    {
        int side = (int)MathF.Round(MathF.Sqrt(streets));
        for (int i = 0; i < streets; i++)
        {
            var root = world.CreateObject(streets == 1 ? "Street" : $"Street{i}");
            root.Transform.Position = new Vector3(i % side * StreetSpacing, 0, i / side * StreetSpacing);
            BuildStreet(world, root);
        }
    }

    static void BuildStreet(World world, SceneObject root)
    {
        var clip = new ClipBuilder("Sway", 1f, loop: true)
            .Euler("Arm", (0f, Vector3.Zero), (0.5f, new Vector3(40, 0, 0)), (1f, Vector3.Zero))
            .Event(0.25f, "Step").Event(0.75f, "Step")
            .Build();
        var machine = new StateMachine("Bench").State("Sway", clip);

        int made = 1;
        for (int i = 0; i < 30; i++, made += 2)
        {
            var body = world.CreateObject($"Dancer{i}", root.Transform);
            body.Transform.LocalPosition = new Vector3(i * 2f, 0, 10);
            world.CreateObject("Arm", body.Transform);
            body.AddComponent<Animator>().StateMachine = machine;
            body.AddComponent<StepCounter>();
        }
        for (int i = 0; i < 20; i++, made++)
            world.CreateObject($"Ticker{i}", root.Transform).AddComponent<Ticker>();
        made += PhysicsPart.Build(world, root.Transform);
        while (made < Objects)
        {
            var prop = world.CreateObject($"Prop{made}", root.Transform);
            prop.Transform.LocalPosition = new Vector3(made % 40, 0, made / 40);
            made++;
        }
    }

    /// <summary>Receives the clips' events, as the game's scenarios do.</summary>
    sealed class StepCounter : Component
    {
        public int Steps;
        public override void OnAnimationEvent(string name) => Steps++;
    }

    /// <summary>A routine that waits and wakes forever, like the game's timers.</summary>
    sealed class Ticker : Component
    {
        public int Ticks;
        protected override void OnStart() => StartRoutine(Tick());

        IEnumerator<Wait> Tick()
        {
            while (true)
            {
                Ticks++;
                yield return Wait.Seconds(0.25f);
                yield return Wait.Frame;
            }
        }
    }
}
