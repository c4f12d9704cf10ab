using Streetwise.Engine;

namespace Streetwise.Game;

public sealed partial class GamePlayHandler
{
    /// <summary>One level's authored objects and values; plain data, one record per level index.</summary>
    public sealed class Levels
    {
        /// <summary>The hero of this level, placed and switched on when the intro ends.</summary>
        public GameObject? Player;

        public GameObject? PlayerCam;

        /// <summary>The level's on-screen controls; switched on when the intro ends and never off.</summary>
        public GameObject? Controls;

        /// <summary>The level's single main enemy, if it has one.</summary>
        public GameObject? Enemy;

        public GameObject[] Gangsters = [];

        /// <summary>Grenades the hero may throw; counted down by throws until the scene loads again.</summary>
        public int grenades;

        /// <summary>The time limit, a whole number of seconds.</summary>
        public float Time;

        public Transform? PlayerPos;

        /// <summary>Where the on-foot marker stands; none means the level has no such marker.</summary>
        public Transform? MarkerPos;

        /// <summary>Where the vehicle marker stands; none means the level has none.</summary>
        public Transform? CarMarkerPos;

        /// <summary>Held for the scene; nothing reads it.</summary>
        public Transform? GangstersPos;

        public GameObject[] Money = [];

        public Transform[] DummyCarPos = [];

        public Transform[] OrignalCarPos = [];

        /// <summary>Parked cars the hero walks up to; entry i's drivable twin is <see cref="OriginalCars"/>[i].</summary>
        public GameObject[] DummyCars = [];

        public GameObject[] OriginalCars = [];

        /// <summary>Kill target of level 9's goal.</summary>
        public int enemiesToKill;

        /// <summary>Characters shown only during the end cut-scene.</summary>
        public GameObject[] EndCamChrcters = [];

        public string Objective = "";
    }
}
