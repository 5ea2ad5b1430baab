using System.Reflection;

namespace TrickStreet.Game.Tests.Pranks;

/// <summary>
/// What is wrong with a prank's scene data, one line a fault: a field left unset or empty (a route of
/// no points among them), a trigger or state name the machines do not know, a tag nothing carries, or a
/// clip event that nothing answers. Read once the scene has started, so the route is built.
/// </summary>
static class PrankDataCheck
{
    public static List<string> Faults(World world, Prank prank)
    {
        var problems = new List<string>();
        var fields = ScenarioFields(prank.GetType()).ToList();
        foreach (var f in fields) CheckSet(prank, f, problems);
        CheckNames(world, prank, fields, problems);
        CheckEvents(prank, fields, problems);
        return problems;
    }

    /// <summary>What the scene sets on a scenario, and what it fills in when the scene starts: its public and protected fields, down to the base.</summary>
    static IEnumerable<FieldInfo> ScenarioFields(Type type)
    {
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (f.IsPublic || f.IsFamily) yield return f;
    }

    static void CheckSet(Prank prank, FieldInfo f, List<string> problems)
    {
        var value = f.GetValue(prank);
        string where = $"{prank.GetType().Name}.{f.Name}";
        switch (value)
        {
            case null: problems.Add($"{where} is not set"); break;
            case string s when s.Length == 0: problems.Add($"{where} is empty"); break;
            case float x when x <= 0f: problems.Add($"{where} is {x}"); break;
            case Array a:
                // The route and the items make the prank; an empty one is a night that cannot end.
                if (a.Length == 0 && f.Name != nameof(Prank.itemAuras)) problems.Add($"{where} is empty");
                foreach (var e in a)
                    if (e == null) problems.Add($"{where} holds an unset entry");
                break;
            case Component c when !c.Object.Alive: problems.Add($"{where} is on a destroyed object"); break;
        }
    }

    /// <summary>Triggers the target's prank machine answers, states of the prank's animators, tags something in the scene carries or reports.</summary>
    static void CheckNames(World world, Prank prank, List<FieldInfo> fields, List<string> problems)
    {
        var machine = prank.targetAnimatorController;
        var animators = fields.Select(f => f.GetValue(prank)).OfType<Animator>().ToList();
        foreach (var f in fields)
        {
            if (f.GetValue(prank) is not string name || name.Length == 0) continue;
            string where = $"{prank.GetType().Name}.{f.Name} \"{name}\"";
            if (f.Name.EndsWith("Parameter", StringComparison.Ordinal) || f.Name.EndsWith("Paramater", StringComparison.Ordinal))
            {
                if (!Triggers(machine).Contains(name)) problems.Add($"{where}: no trigger of {machine.Name}");
            }
            else if (f.Name.EndsWith("AnimName", StringComparison.Ordinal))
            {
                if (!animators.Any(a => a.StateMachine?.HasState(name) == true)) problems.Add($"{where}: no state of the prank's animators");
            }
            else if (f.Name.EndsWith("Tag", StringComparison.Ordinal))
            {
                if (!world.Objects.Any(o => o.Tag == name) && !Reports(world, name)) problems.Add($"{where}: nothing in the scene carries or reports it");
            }
        }
    }

    static HashSet<string> Triggers(StateMachine m)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var t in m.AnyStateTransitions) if (t.Trigger != null) names.Add(t.Trigger);
        foreach (var s in m.States)
            foreach (var t in s.Transitions) if (t.Trigger != null) names.Add(t.Trigger);
        return names;
    }

    /// <summary>A prop that sends a tag of its own to the prank holds it in a string field.</summary>
    static bool Reports(World world, string tag)
    {
        foreach (var o in world.Objects)
            foreach (var c in o.Components)
            {
                if (c is Prank) continue;
                foreach (var f in c.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                    if (f.FieldType == typeof(string) && (string?)f.GetValue(c) == tag) return true;
            }
        return false;
    }

    /// <summary>
    /// The target's prank clips reach the prank through the target's link; so do the clips of every
    /// animated object the prank holds that carries a link. An animated object with no link and no
    /// component of its own that listens raises its events into nothing.
    /// </summary>
    static void CheckEvents(Prank prank, List<FieldInfo> fields, List<string> problems)
    {
        string name = prank.GetType().Name;
        if (prank.target.GetComponent<AnimatorLink>() == null) problems.Add($"{name}: the target carries no animator link");
        foreach (var e in Events(prank.targetAnimatorController))
            if (prank.OperationByName(e) == null) problems.Add($"{name}: target clip event {e} has no operation");

        var animated = new List<Animator>();
        foreach (var f in fields)
            foreach (var o in ObjectsOf(f.GetValue(prank)))
                o.GetComponentsInChildren(animated);
        foreach (var a in animated.Distinct().Where(a => a.StateMachine != null))
        {
            bool linked = a.Object.GetComponent<AnimatorLink>() != null;
            bool listens = a.Object.Components.Any(c => c is not AnimatorLink && Listens(c));
            foreach (var e in Events(a.StateMachine!))
            {
                if (linked && prank.OperationByName(e) == null) problems.Add($"{name}: event {e} of {a.Object.Name}'s clips has no operation");
                else if (!linked && !listens) problems.Add($"{name}: event {e} of {a.Object.Name}'s clips reaches nothing");
            }
        }
    }

    static bool Listens(Component c) =>
        c.GetType().GetMethod(nameof(Component.OnAnimationEvent), [typeof(string)])!.DeclaringType != typeof(Component);

    static IEnumerable<string> Events(StateMachine m) => m.States.SelectMany(s => s.Clip.Events).Select(e => e.Name).Distinct();

    static IEnumerable<SceneObject> ObjectsOf(object? value)
    {
        switch (value)
        {
            case SceneObject o: yield return o; break;
            case Transform t: yield return t.Object; break;
            case Component c: yield return c.Object; break;
            case Array a:
                foreach (var e in a)
                    foreach (var o in ObjectsOf(e)) yield return o;
                break;
        }
    }
}
