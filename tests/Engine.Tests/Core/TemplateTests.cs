/*
 * Checks how templates are copied into live objects. MakeTemplate builds a small tree whose
 * components refer to each other and to an object outside it; Instantiate must point the inner
 * references at the copy's own parts and leave the outer ones alone. The Arrays behaviour repeats
 * this for arrays held in differently typed fields. Other tests cover the template staying out of
 * the running scene, the position and active state of copies, and the caching of templates by
 * name.
 */
namespace BoneDerby.Engine.Tests.Core;

public class TemplateTests
{
    sealed class Car : Behaviour
    {
        public SceneObject? wheel;
        public Wheel[] wheels = [];
        public List<SceneObject> parts = [];
        public SceneObject? outside;
        /// <summary>
        /// Differs from the -9000 that MakeTemplate sets, so a copy that merely ran this
        /// initializer would be noticed.
        /// </summary>
        public float maxSpeed = -12000;
        public int awakeCount;
        /// <summary>
        /// The template holds 7 here, and a copy must start again at 0 because of the attribute.
        /// </summary>
        [NotCopied] public int runtimeOnly;
        protected override void Awake() => awakeCount++;
    }

    sealed class Wheel : Behaviour
    {
        public Car? owner;
    }

    /// <summary>Arrays declared in the ways behaviours declare them.</summary>
    sealed class Arrays : Behaviour
    {
        public float[] numbers = [];
        public Behaviour?[] behaviours = [];
        public object?[] things = [];
        /// <summary>
        /// Declared as Array, and the next field as object, so the element type can be learned only
        /// from the array stored at run time.
        /// </summary>
        public Array? untyped;
        public object? boxed;
    }

    /// <summary>
    /// Makes a reference cycle, car to wheel and back to car, and a parts list that mixes an object
    /// of the tree with the outside one. The caller supplies outside so that it can check for the
    /// same instance after copying.
    /// </summary>
    static SceneObject MakeTemplate(SceneObject outside)
    {
        var t = SceneObject.CreateTemplate("Car");
        var car = t.AddComponent<Car>();
        var w = new SceneObject("wheel", t);
        var wheel = w.AddComponent<Wheel>();
        wheel.owner = car;
        car.wheel = w;
        car.wheels = [wheel];
        car.parts = [w, outside];
        car.outside = outside;
        car.maxSpeed = -9000;
        car.runtimeOnly = 7;
        return t;
    }

    [Fact]
    public void Copy_redirects_internal_references_and_keeps_external_ones()
    {
        using var host = TestScene.Start(() => { });
        var outside = new SceneObject("ground");
        var template = MakeTemplate(outside);
        var copy = SceneObject.Instantiate(template);

        var car = copy.GetComponent<Car>()!;
        var tcar = template.GetComponent<Car>()!;
        Assert.Equal("Car(Clone)", copy.Name);
        // The expected objects are looked up through the copy's own hierarchy, so a reference
        // still pointing into the template would fail.
        Assert.Same(copy.GetChild(0), car.wheel);
        Assert.Same(copy.GetChild(0).GetComponent<Wheel>(), car.wheels[0]);
        Assert.Same(car, car.wheels[0].owner);
        // The containers must be new as well; with a shared array or list, a change to the copy
        // would show up in the template.
        Assert.NotSame(tcar.wheels, car.wheels);
        Assert.NotSame(tcar.parts, car.parts);
        Assert.Same(copy.GetChild(0), car.parts[0]);
        Assert.Same(outside, car.parts[1]);
        Assert.Same(outside, car.outside);
        Assert.Equal(-9000, car.maxSpeed);
        Assert.Equal(0, car.runtimeOnly);
        // One Awake for the copy and none for the template, which shows that copying does not wake
        // the source.
        Assert.Equal(1, car.awakeCount);
        Assert.Equal(0, tcar.awakeCount);
        Assert.Same(template, tcar.SceneObject);
    }

    [Fact]
    public void Arrays_are_copied_anew_with_their_elements_from_the_tree_redirected_whatever_they_are_declared_as()
    {
        using var host = TestScene.Start(() => { });
        var outside = new SceneObject("ground");
        var template = SceneObject.CreateTemplate("T");
        var holder = template.AddComponent<Arrays>();
        var wheel = new SceneObject("w", template).AddComponent<Wheel>();
        holder.numbers = [1f, 2f];
        // A behaviour array that holds wheels only: the copy keeps that type, and a wheel fits it.
        holder.behaviours = new Wheel?[] { wheel, null };
        // Mixes an object to redirect, one to keep, a string and a null, so each element has to be
        // handled by what it is rather than by the declared type.
        holder.things = [wheel.SceneObject, outside, "text", null];
        holder.untyped = new SceneObject[] { wheel.SceneObject };
        holder.boxed = new Transform[] { wheel.Transform };

        var copy = SceneObject.Instantiate(template).GetComponent<Arrays>()!;
        var copiedWheel = copy.SceneObject.GetChild(0);

        Assert.NotSame(holder.numbers, copy.numbers);
        Assert.Equal([1f, 2f], copy.numbers);
        // IsType wants the exact type, so an array created from the field's declared Behaviour
        // type would fail here.
        Assert.IsType<Wheel?[]>(copy.behaviours);
        Assert.Equal<object?>([copiedWheel.GetComponent<Wheel>(), null], copy.behaviours);
        Assert.Equal([copiedWheel, outside, "text", null], copy.things);
        // The template's own array still holds its own wheel: redirecting writes to the new array,
        // not to the source.
        Assert.Same(wheel.SceneObject, holder.things[0]);
        Assert.Same(copiedWheel, ((SceneObject[])copy.untyped!)[0]);
        Assert.Same(copiedWheel.Transform, ((Transform[])copy.boxed!)[0]);
        Assert.NotSame(holder.untyped, copy.untyped);
    }

    [Fact]
    public void Template_gets_no_calls_and_is_not_findable()
    {
        using var host = TestScene.Start(() => { });
        var template = MakeTemplate(new SceneObject("g"));
        // Frames are run so that Awake would have had its chance; the count stays 0, and neither
        // lookup, by name or by type, returns the template.
        host.Frames(2);
        Assert.Equal(0, template.GetComponent<Car>()!.awakeCount);
        Assert.Null(SceneObject.Find("Car"));
        Assert.Empty(SceneObject.FindObjectsOfType<Car>());
    }

    [Fact]
    public void Inactive_parts_stay_inactive_and_position_is_applied()
    {
        using var host = TestScene.Start(() => { });
        var template = SceneObject.CreateTemplate("T");
        // Only the child is switched off, and its own flag has to carry over into the copy.
        new SceneObject("off", template).SetActive(false);
        var copy = SceneObject.Instantiate(template, new(5, 6), 45);
        Assert.False(copy.GetChild(0).ActiveSelf);
        Assert.Equal(new(5, 6), copy.Transform.Position);
        Assert.Equal(45, copy.Transform.Rotation);
    }

    [Fact]
    public void Resources_build_templates_once_by_name()
    {
        using var host = TestScene.Start(() => { });
        int builds = 0;
        // The counter shows that the builder ran for the first Load only; the second returns the
        // same template instance.
        Resources.Register("box", () => { builds++; return SceneObject.CreateTemplate("box"); });
        var a = Resources.Load("box");
        var b = Resources.Load("box");
        Assert.Same(a, b);
        Assert.Equal(1, builds);
        // An unregistered name gives null rather than an exception.
        Assert.Null(Resources.Load("missing"));
    }
}
