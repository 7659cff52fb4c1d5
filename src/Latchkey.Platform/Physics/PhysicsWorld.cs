using System.Numerics;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Latchkey.Platform;

/// <summary>
/// The 2D physics world of an engine, on Aether.Physics2D. It steps once per fixed step of the engine, after
/// the components' own fixed updates, with the fixed step length only, so a run is the same whatever the
/// frame times. Each step: bodies of newly enabled components are built, kinematic and static bodies take
/// their objects' positions, the world steps, dynamic bodies move their objects, then the contacts that
/// began or ended are reported to the objects' <see cref="ICollisionHandler2D"/> and
/// <see cref="ITriggerHandler2D"/> components.
/// </summary>
public sealed class PhysicsWorld
{
    private static readonly ConditionalWeakTable<Engine, PhysicsWorld> Worlds = new();

    private readonly World world;
    private readonly Dictionary<GameObject, Entry> entries = new();
    private readonly List<Entry> order = new();
    private readonly HashSet<Collider2D> pendingColliders = new();
    private readonly HashSet<Rigidbody2D> pendingBodies = new();
    private readonly List<(Collider2D A, Collider2D B, bool Began)> contacts = new();
    private readonly List<(Collider2D A, Collider2D B, bool Began)> delivering = new();
    private readonly List<Component> handlers = new();
    private bool failed;

    private PhysicsWorld(Engine engine)
    {
        world = new World(PhysicsUnits.ToWorld(new Vector2(0, 980f)));
        world.ContactManager.BeginContact = OnBegin;
        world.ContactManager.EndContact = OnEnd;
        engine.FixedStepped += Step;
    }

    /// <summary>The world of the engine, made on first use.</summary>
    public static PhysicsWorld Of(Engine engine) => Worlds.GetValue(engine, e => new PhysicsWorld(e));

    /// <summary>Gravity in canvas units per second squared; down is positive y (default 980, one g at 100 units a metre).</summary>
    public Vector2 Gravity
    {
        get => PhysicsUnits.ToCanvas(world.Gravity);
        set => world.Gravity = PhysicsUnits.ToWorld(value);
    }

    /// <summary>Bodies in the world (built ones).</summary>
    public int BodyCount => world.BodyList.Count;

    internal void Add(Collider2D collider) => pendingColliders.Add(collider);

    internal void Add(Rigidbody2D body) => pendingBodies.Add(body);

    internal void Remove(Collider2D collider)
    {
        pendingColliders.Remove(collider);
        if (collider.Fixture is { } fixture)
        {
            collider.Fixture = null;
            // Removing a fixture ends its contacts: the exits are reported at the next step.
            fixture.Body?.Remove(fixture);
        }
    }

    internal void Remove(Rigidbody2D body)
    {
        pendingBodies.Remove(body);
        if (entries.TryGetValue(body.GameObject, out var entry))
            Drop(entry);
    }

    private void Step(float dt)
    {
        if (failed)
            return;
        try
        {
            Build();
            Sync(dt);
            world.Step(dt);
            WriteBack();
        }
        catch (Exception e)
        {
            // A fault of the physics library must not take the frame down: physics stops for the run, the game goes on.
            failed = true;
            Log.Error("Physics: the world stopped after a failed step: " + e.GetType().Name + ": " + e.Message);
            return;
        }
        Deliver();
    }

    private void Build()
    {
        if (pendingBodies.Count > 0)
        {
            foreach (var rb in pendingBodies)
                if (!rb.IsDestroyed && rb.GameObject.ActiveInHierarchy)
                    EntryFor(rb.GameObject);
            pendingBodies.Clear();
        }
        if (pendingColliders.Count == 0)
            return;
        foreach (var collider in pendingColliders)
        {
            if (collider.IsDestroyed || !collider.GameObject.ActiveInHierarchy || collider.Fixture is not null)
                continue;
            var entry = EntryFor(collider.GameObject);
            var fixture = collider.Build(entry.Body);
            if (fixture is null)
                continue;
            fixture.IsSensor = collider.isTrigger;
            fixture.Friction = collider.friction;
            fixture.Restitution = collider.restitution;
            fixture.Tag = collider;
            collider.Fixture = fixture;
        }
        pendingColliders.Clear();
    }

    private Entry EntryFor(GameObject go)
    {
        if (entries.TryGetValue(go, out var entry))
            return entry;
        var rb = go.GetComponent<Rigidbody2D>();
        var type = rb?.bodyType ?? RigidbodyType2D.Static;
        var body = world.CreateBody(PhysicsUnits.ToWorld(go.Transform.Position), RotationOf(go), type switch
        {
            RigidbodyType2D.Kinematic => BodyType.Kinematic,
            RigidbodyType2D.Static => BodyType.Static,
            _ => BodyType.Dynamic,
        });
        if (rb is not null)
        {
            body.LinearDamping = rb.linearDamping;
            body.AngularDamping = rb.angularDamping;
            body.FixedRotation = rb.fixedRotation;
            body.IsBullet = rb.isBullet;
            body.IgnoreGravity = rb.gravityScale == 0;
            body.LinearVelocity = PhysicsUnits.ToWorld(rb.Velocity);
            rb.Body = body;
        }
        entry = new Entry(go, rb, body) { Written = go.Transform.Position, WrittenRotation = body.Rotation };
        entries[go] = entry;
        order.Add(entry);
        return entry;
    }

    private void Drop(Entry entry)
    {
        entries.Remove(entry.Object);
        order.Remove(entry);
        if (entry.Rigidbody is { } rb)
            rb.Body = null;
        foreach (var fixture in entry.Body.FixtureList)
            if (fixture.Tag is Collider2D c)
            {
                c.Fixture = null;
                // A collider that stays enabled moves to a static body of its own at the next step.
                if (!c.IsDestroyed && c.Enabled && c.GameObject.ActiveInHierarchy)
                    pendingColliders.Add(c);
            }
        world.Remove(entry.Body);
    }

    private void Sync(float dt)
    {
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var entry = order[i];
            var go = entry.Object;
            if (go.IsDestroyed)
            {
                Drop(entry);
                continue;
            }
            var transform = go.Transform;
            // Inactive, or inside a close-up scaled to nothing: out of the world until it is back.
            var present = go.ActiveInHierarchy && MathF.Abs(transform.WorldMatrix.GetDeterminant()) > 1e-6f;
            if (entry.Body.Enabled != present)
                entry.Body.Enabled = present;
            if (!present)
                continue;
            var position = transform.Position;
            var rotation = RotationOf(go);
            var moved = position != entry.Written || MathF.Abs(rotation - entry.WrittenRotation) > 1e-5f;
            if (entry.Body.BodyType == BodyType.Kinematic)
            {
                // A kinematic body reaches where the game put it by moving there during the step, so it pushes what is in the way.
                if (moved || entry.Driven)
                {
                    entry.Body.LinearVelocity = (PhysicsUnits.ToWorld(position) - entry.Body.Position) / dt;
                    entry.Body.AngularVelocity = (rotation - entry.Body.Rotation) / dt;
                    entry.Driven = moved;
                }
            }
            else if (moved)
            {
                // Moved by the game (a tween, a drag, a layout): the body jumps there.
                entry.Body.SetTransform(PhysicsUnits.ToWorld(position), rotation);
            }
            entry.Written = position;
            entry.WrittenRotation = rotation;
            if (entry.Rigidbody is { bodyType: RigidbodyType2D.Dynamic, gravityScale: not 0f and not 1f } rb)
                entry.Body.ApplyForce(world.Gravity * ((rb.gravityScale - 1f) * entry.Body.Mass));
        }
    }

    private void WriteBack()
    {
        foreach (var entry in order)
        {
            if (entry.Body.BodyType != BodyType.Dynamic || !entry.Body.Enabled || !entry.Body.Awake)
                continue;
            var transform = entry.Object.Transform;
            var position = PhysicsUnits.ToCanvas(entry.Body.Position);
            transform.Position = position;
            if (entry.Rigidbody is { fixedRotation: false })
            {
                var parentDegrees = transform.Parent is { } parent ? PhysicsUnits.ToCanvasRotation(MatrixAngle(parent.WorldMatrix)) : 0f;
                transform.LocalRotation = PhysicsUnits.ToCanvasRotation(entry.Body.Rotation) - parentDegrees;
            }
            entry.Written = transform.Position;
            entry.WrittenRotation = RotationOf(entry.Object);
        }
    }

    private bool OnBegin(Contact contact)
    {
        Queue(contact, began: true);
        return true;
    }

    private void OnEnd(Contact contact) => Queue(contact, began: false);

    private void Queue(Contact contact, bool began)
    {
        if (contact.FixtureA?.Tag is Collider2D a && contact.FixtureB?.Tag is Collider2D b)
            contacts.Add((a, b, began));
    }

    private void Deliver()
    {
        if (contacts.Count == 0)
            return;
        // Handlers may enable, disable or destroy colliders, which queues more contacts: deliver a snapshot.
        delivering.Clear();
        delivering.AddRange(contacts);
        contacts.Clear();
        foreach (var (a, b, began) in delivering)
        {
            var trigger = a.isTrigger || b.isTrigger;
            Tell(a, b, began, trigger);
            Tell(b, a, began, trigger);
        }
        delivering.Clear();
    }

    private void Tell(Collider2D self, Collider2D other, bool began, bool trigger)
    {
        if (self.IsDestroyed)
            return;
        // A copy: a handler may add or remove components.
        handlers.Clear();
        handlers.AddRange(self.GameObject.Components);
        foreach (var component in handlers)
        {
            if (component.IsDestroyed || !component.Enabled)
                continue;
            try
            {
                if (trigger && component is ITriggerHandler2D t)
                {
                    if (began)
                        t.OnTriggerEnter2D(other);
                    else
                        t.OnTriggerExit2D(other);
                }
                else if (!trigger && component is ICollisionHandler2D c)
                {
                    var collision = new Collision2D(self, other);
                    if (began)
                        c.OnCollisionEnter2D(collision);
                    else
                        c.OnCollisionExit2D(collision);
                }
            }
            catch (Exception e)
            {
                Log.Error($"Physics: {component.GetType().Name} on {self.GameObject.ScenePath} failed on a contact: {e.Message}");
            }
        }
    }

    private static float RotationOf(GameObject go) => MatrixAngle(go.Transform.WorldMatrix);

    private static float MatrixAngle(Matrix3x2 m) => MathF.Atan2(m.M12, m.M11);

    private sealed class Entry(GameObject go, Rigidbody2D? rb, Body body)
    {
        public GameObject Object { get; } = go;
        public Rigidbody2D? Rigidbody { get; } = rb;
        public Body Body { get; } = body;
        public Vector2 Written { get; set; }
        public float WrittenRotation { get; set; }

        /// <summary>A kinematic body given a velocity to follow its object last step; stopped at the next unless moved again.</summary>
        public bool Driven { get; set; }
    }
}
