using System.Collections;
using System.Globalization;
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Turns sideways swipes into hops between the five lanes, slides the car to the new lane, keeps input locked
/// for the first 3 s of a run and during each hop, swings the camera into its driving pose at the start and gives
/// the first land its sky colour.
/// </summary>
public class PlayerControl : Behaviour
{
    /// <summary>The driving pose the camera swings into: pitched 20° down toward the road.</summary>
    private static readonly Quaternion DrivingPitch = MathX.Euler(20f, 0f, 0f);
    private static readonly Vector3 DrivingSeat = new(0f, 4.5f, -3f);

    public float minX;
    public float maxX;
    public float currentX;
    public float lane1;
    public float lane2;
    public float lane3;
    public float lane4;
    public float lane5;
    public bool inLane1;
    public bool inLane2;
    public bool inLane3;
    public bool inLane4;
    public bool inLane5;
    public float maxSpeed;
    public Vector3 playerNewPos;
    public bool moveToLane1Bool;
    public bool moveToLane2Bool;
    public bool moveToLane3Bool;
    public bool moveToLane4Bool;
    public bool moveToLane5Bool;
    public SoundSource? audioSourceWoosh;
    public AudioClip? woosh;
    public bool canMove;
    public Vector2 fingerStart;
    public Vector2 fingerEnd;
    public Vector2 fingerSum;
    public int landInt;
    public Camera? cam;
    public Colour lightBlue;
    public bool stopSpin;

    // Declared by the car's controller but not used by any step.
    public GameObject? player;
    public float minZ;
    public float currentZ;
    public float yOffset;
    public float addZ = 0.2f;
    public static float distanceTraveled;
    public float speed;
    public RigidBody? rb;
    public float maxFinish = 1f;
    public Vector3 currentPosition;

    /// <summary>The opening lock is over: from here on the player steers, and the run may come at the car.</summary>
    public bool ControlGiven { get; private set; }

    private const int MaxKeptPresses = 4;
    private readonly Queue<Vector2> keptPresses = new();
    // The touch that went down during a hop has not yet given its press.
    private bool pressOpen;
    // The current touch went down while the game was frozen: it belongs to the menu or panel, not to the car.
    private bool touchFromFrozen;
    private bool edgeSoundPlayed;

    public override void Start()
    {
        // A car template cannot name the scene's camera, so the run camera is the scene's main camera.
        cam ??= Camera.Main(World!);

        lightBlue = Colour.Parse("#4DB3F9");
        landInt = Store.Get(SavedKeys.LandInt);
        if (landInt == 0 || landInt == 1) cam!.Background = lightBlue;

        audioSourceWoosh = GameObject.GetComponent<SoundSource>(1);

        lane1 = -5f;
        lane2 = -2.5f;
        lane3 = 0f;
        lane4 = 2.5f;
        lane5 = 5f;
        moveToLane1Bool = moveToLane2Bool = moveToLane3Bool = moveToLane4Bool = moveToLane5Bool = false;
        canMove = false;
        inLane3 = true;

        playerNewPos = new Vector3(0f, 0f, 3f);
        Transform.Position = playerNewPos;

        stopSpin = true;
        StartRoutine(move());
    }

    public override void Update()
    {
        currentX = Transform.Position.X;
        if (stopSpin) StartRoutine(spin());
        if (MathX.Approximately(cam!.Transform.Rotation, DrivingPitch)) stopSpin = false;

        // While the game is frozen the pause menu, the game-over panel or an advert has the input: a swipe made
        // there must not move the car once the run goes on, nor must a touch that went down there.
        if (Time.TimeScale == 0f)
        {
            touchFromFrozen |= Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began;
            return;
        }
        if (canMove && keptPresses.Count > 0)
        {
            fingerSum = keptPresses.Dequeue();
            TakeSwipe(left: fingerSum.X > 0f);
        }

        if (Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            touchFromFrozen = false;
            edgeSoundPlayed = false;
        }
        if (touchFromFrozen) return;
        if (!canMove)
        {
            if (ControlGiven) KeepPress(touch);
            return;
        }
        if (touch.Phase == TouchPhase.Began) fingerStart = touch.Position;
        if (touch.Phase == TouchPhase.Moved)
        {
            fingerEnd = touch.Position;
            fingerSum = fingerStart - touch.Position;
        }

        // fingerSum is start minus current: a finger moved left gives a positive x. A swipe that went more
        // than 100 pixels up is refused (that is a shot, not a lane change).
        if (fingerSum.X > 25f && fingerSum.Y >= -100f && currentX >= minX && canMove) TakeSwipe(left: true);
        if (fingerSum.X < -25f && currentX <= maxX && fingerSum.Y >= -100f && canMove) TakeSwipe(left: false);
    }

    /// <summary>
    /// A press made while a hop is under way is kept and carried out once the car is free, so two quick presses
    /// move two lanes. Only a touch that went down during the hop counts: the finger that started the hop keeps
    /// its own start, so a held drag still hops again after each arrival.
    /// </summary>
    private void KeepPress(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began)
        {
            fingerStart = touch.Position;
            pressOpen = true;
        }
        if (touch.Phase != TouchPhase.Moved || !pressOpen) return;
        var sum = fingerStart - touch.Position;
        if (MathF.Abs(sum.X) <= 25f || sum.Y < -100f) return;
        if (keptPresses.Count < MaxKeptPresses) keptPresses.Enqueue(sum);
        pressOpen = false;
    }

    // The swipe is logged each time it passes; the woosh plays once per lane actually changed, and once per press
    // that finds the road's edge.
    private void TakeSwipe(bool left)
    {
        Log.Write(string.Create(CultureInfo.InvariantCulture, $"({fingerSum.X}, {fingerSum.Y})"));
        if (left) Left();
        else Right();
        bool changed = !canMove;
        if (changed || !edgeSoundPlayed) audioSourceWoosh!.PlayOneShot(woosh);
        edgeSoundPlayed |= !changed;
        fingerSum = Vector2.Zero;
    }

    public override void FixedUpdate()
    {
        if (moveToLane1Bool)
        {
            moveToLane1();
            moveToLane2Bool = false;
        }
        else if (moveToLane2Bool)
        {
            moveToLane2();
            moveToLane1Bool = moveToLane3Bool = false;
        }
        else if (moveToLane3Bool)
        {
            moveToLane3();
            moveToLane2Bool = moveToLane4Bool = false;
        }
        else if (moveToLane4Bool)
        {
            moveToLane4();
            moveToLane3Bool = moveToLane5Bool = false;
        }
        else if (moveToLane5Bool)
        {
            moveToLane5();
            moveToLane4Bool = false;
        }
    }

    /// <summary>Starts a hop one lane to the left, if there is one.</summary>
    public void Left()
    {
        if (inLane5) StartChange(ref inLane5, ref inLane4, ref moveToLane4Bool);
        else if (inLane4) StartChange(ref inLane4, ref inLane3, ref moveToLane3Bool);
        else if (inLane3) StartChange(ref inLane3, ref inLane2, ref moveToLane2Bool);
        else if (inLane2) StartChange(ref inLane2, ref inLane1, ref moveToLane1Bool);
    }

    /// <summary>Starts a hop one lane to the right, if there is one.</summary>
    public void Right()
    {
        if (inLane1) StartChange(ref inLane1, ref inLane2, ref moveToLane2Bool);
        else if (inLane2) StartChange(ref inLane2, ref inLane3, ref moveToLane3Bool);
        else if (inLane3) StartChange(ref inLane3, ref inLane4, ref moveToLane4Bool);
        else if (inLane4) StartChange(ref inLane4, ref inLane5, ref moveToLane5Bool);
    }

    // The lane flags change at once, before the car has moved; input stays locked until it arrives.
    private void StartChange(ref bool from, ref bool to, ref bool moveFlag)
    {
        from = false;
        to = true;
        moveFlag = true;
        canMove = false;
    }

    public void moveToLane1() => MoveToLane(ref moveToLane1Bool, lane1);
    public void moveToLane2() => MoveToLane(ref moveToLane2Bool, lane2);
    public void moveToLane3() => MoveToLane(ref moveToLane3Bool, lane3);
    public void moveToLane4() => MoveToLane(ref moveToLane4Bool, lane4);
    public void moveToLane5() => MoveToLane(ref moveToLane5Bool, lane5);

    // One fixed step of a hop. Arrival reads currentX, refreshed once per frame, so input is freed at the first
    // fixed step after a frame has seen the car exactly on the lane.
    private void MoveToLane(ref bool flag, float laneX)
    {
        if (flag) Transform.MoveTowards(new Vector3(laneX, 0f, 3f), maxSpeed * Time.DeltaTime);
        if (currentX == laneX)
        {
            flag = false;
            canMove = true;
        }
    }

    /// <summary>Frees input 3 s (scaled time) into the run.</summary>
    public IEnumerator move()
    {
        yield return new WaitSeconds(3f);
        canMove = true;
        ControlGiven = true;
    }

    // A wait only says how long: one is shared by the steps of the swing, of which one starts every frame.
    private static readonly WaitSeconds OneSecond = new(1f);

    /// <summary>One step of the camera's start swing, 1 s (scaled time) after it was started.</summary>
    public IEnumerator spin()
    {
        yield return OneSecond;
        cam!.Transform.RotateTowards(DrivingPitch, 150f * Time.DeltaTime);
        cam.Transform.MoveTowards(DrivingSeat, 10f * Time.DeltaTime);
    }
}
