using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Creates gold, silver and bronze coins 140 units down the road in the proposed lane, each kind on its own chain
/// of delayed calls, and records each coin's lane for the lane rule of the other spawners.
/// </summary>
public class CoinEmitter : Behaviour
{
    internal float randomX, randomZGold, randomZSilver, randomZBronze;
    internal float cameraZ;
    internal float minZgold, maxZgold, minZsilver, maxZsilver, minZbronze, maxZbronze;
    public GameObject? GoldCoin;
    public GameObject? SilverCoin;
    public GameObject? BronzeCoin;
    internal Vector3 randomPositionGold, randomPositionSilver, randomPositionBronze;
    internal Vector3 randomPosition;
    public bool _canInstantiate;
    internal float periodGold, periodSilver, periodBronze;
    internal GameObject? TemporaryEnemyHandler;
    internal float minX = -5f, maxX = 5f, stepSize = 2.5f;
    internal float randomXstart, numSteps;

    public override void Start()
    {
        Invoke(nameof(InstantiateGold), 3f);
        Invoke(nameof(InstantiateSilver), 2f);
        Invoke(nameof(InstantiateBronze), 0.5f);
    }

    public override void Update()
    {
        periodGold = Random.Range(10f, 14f);
        periodSilver = Random.Range(6f, 8.5f);
        periodBronze = Random.Range(2f, 4.5f);
        cameraZ = Camera.Main(W)!.Transform.Position.Z;
        randomPosition = new Vector3(Constant.randomX, 0.5f, 140f);
    }

    // The gold chain goes on even while coins are switched off; silver and bronze end there.
    public void InstantiateGold()
    {
        if (_canInstantiate) Create(GoldCoin);
        Invoke(nameof(InstantiateGold), periodGold);
    }

    public void InstantiateSilver()
    {
        if (!_canInstantiate) return;
        Create(SilverCoin);
        Invoke(nameof(InstantiateSilver), periodSilver);
    }

    public void InstantiateBronze()
    {
        if (!_canInstantiate) return;
        Create(BronzeCoin);
        Invoke(nameof(InstantiateBronze), periodBronze);
    }

    private void Create(GameObject? template)
    {
        TemporaryEnemyHandler = Instantiate(template!, randomPosition, Quaternion.Identity);
        Constant.laneNumber = randomPosition.X;
    }
}
