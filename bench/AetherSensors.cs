using System.Reflection;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Sentinel.Bench;

/// <summary>
/// The benchmark's volumes as sensor fixtures in an Aether.Physics2D world. A pass applies the
/// placements and runs only the library's contact detection: broadphase pair finding, then the
/// narrowphase update that starts and ends sensor contacts. No solver runs.
/// </summary>
internal sealed class AetherSensors
{
    private readonly World world = new(AetherVector.Zero);
    private readonly Body[] bodies;
    private readonly TriggerMotion motion;
    private readonly Action findNewContacts;
    private readonly Action collide;

    public AetherSensors(TriggerMotion motion)
    {
        this.motion = motion;
        bodies = new Body[motion.Count];
        for (var i = 0; i < motion.Count; i++)
        {
            var position = new AetherVector(motion.Positions[i].X, motion.Positions[i].Y);
            // Contacts are only made where one side is dynamic; gravity is zero and no solver runs.
            var body = world.CreateBody(position, 0, BodyType.Dynamic);
            body.SleepingAllowed = false;
            var size = motion.Sizes[i];
            var fixture = motion.IsBox[i]
                ? body.CreateRectangle(size.X, size.Y, 1, AetherVector.Zero)
                : body.CreateCircle(size.X, 1);
            fixture.IsSensor = true;
            bodies[i] = body;
        }
        findNewContacts = ContactStep("FindNewContacts");
        collide = ContactStep("Collide");
        world.ContactManager.BeginContact += contact =>
        {
            Begun++;
            return true;
        };
    }

    /// <summary>Sensor contacts begun so far.</summary>
    public int Begun { get; private set; }

    public void Pass()
    {
        for (var i = 0; i < bodies.Length; i++)
        {
            var p = motion.Positions[i];
            bodies[i].SetTransform(new AetherVector(p.X, p.Y), motion.Angles[i]);
        }
        findNewContacts();
        collide();
    }

    /// <summary>
    /// The library keeps its two detection steps to itself (a world step runs them around the
    /// solver), so they are bound once here as delegates and called without further reflection.
    /// </summary>
    private Action ContactStep(string name)
    {
        var method = typeof(ContactManager).GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new InvalidOperationException($"Aether.Physics2D has no contact step named {name}");
        return method.CreateDelegate<Action>(world.ContactManager);
    }
}
