using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Tessarin.Engine.Core;
using Tessarin.Engine.Hosting;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Services;

/// <summary>The connection state of the account.</summary>
public enum NetState
{
    NOT_CONNECT = 0,
    CONNECTING = 1,
    LOGON = 2,
}

/// <summary>
/// The device's account on the game server. The account is the stored id: on the first start an id, a default
/// name and a built-in avatar are made and stored, on every later start they are read back, so the account and its
/// profile exist without the server. The name and avatar are drawn from the system's cryptographic generator, not
/// from the game's, so the game's own draws are the same for a new and an old player.
/// Online, it signs in at start, keeps the session with a heartbeat every 15 s, signs in again 15 s after a failed
/// attempt or after the eleventh failed heartbeat in a row, and pushes the profile when it changes. Its timers run on
/// the calendar clock of the game (real time), never on the engine clock, which the automatic player runs fast. A
/// profile the server has not confirmed (a new account, an edit made offline) is marked in the preferences and
/// pushed again after the next sign-in.
/// </summary>
public sealed class UserMgr
{
    /// <summary>Number of built-in avatars a new account draws from ("Head/head1" to "Head/head12").</summary>
    public const int BuiltInAvatars = 12;

    /// <summary>Platform tag sent at sign-in.</summary>
    public const string Source = "android";

    /// <summary>The display names a new account draws from, in alphabetical order.</summary>
    public static readonly IReadOnlyList<string> defaultNames =
    [
        "Alexia", "Alice", "Alma", "Alva", "Amanda", "Amber", "Amelia", "Amy", "Andrea", "Angela", "Angelica",
        "Angie", "Anita", "Ann", "Anna", "Annabel", "Anne", "Annette", "Annie", "Antonia", "April", "Ariana",
        "Ariel", "Arlene", "Ashley", "Aubrey", "Audrey", "Aurora", "Autumn", "Ava", "Avery", "Barbara", "Beatrice",
        "Becky", "Belinda", "Bella", "Bernadette", "Beth", "Bethany", "Betty", "Beverly", "Bianca", "Blake",
        "Bonnie", "Brenda", "Bridget", "Brittany", "Brooke", "Caitlin", "Cameron", "Camila", "Candice", "Cara",
        "Carla", "Carmen", "Carol", "Caroline", "Carrie", "Casey", "Cassandra", "Catherine", "Cecilia", "Celeste",
        "Celia", "Charlotte", "Chelsea", "Cheryl", "Chloe", "Christina", "Christine", "Claire", "Clara", "Clarissa",
        "Claudia", "Connie", "Constance", "Cora", "Courtney", "Crystal", "Cynthia", "Daisy", "Dana", "Daphne",
        "Darlene", "Dawn", "Deborah", "Delia", "Denise", "Diana", "Diane", "Dolores", "Donna", "Dora", "Doris",
        "Dorothy", "Dylan", "Edith", "Eileen", "Elaine", "Eleanor", "Elena", "Eliza", "Elizabeth", "Ella", "Ellen",
        "Eloise", "Elsa", "Elsie", "Emily", "Emma", "Erica", "Erin", "Esther", "Eva", "Evelyn", "Faith", "Felicity",
        "Fern", "Fiona", "Flora", "Florence", "Frances", "Freya", "Gabriella", "Gail", "Gemma", "Georgia",
        "Geraldine", "Gillian", "Gina", "Ginger", "Gloria", "Grace", "Greta", "Gwen", "Hailey", "Hannah", "Harriet",
        "Hazel", "Heather", "Heidi", "Helen", "Holly", "Hope", "Ida", "Imogen", "Ingrid", "Irene", "Iris", "Isabel",
        "Isla", "Ivy", "Jacqueline", "Jade", "James", "Jane", "Janet", "Janice", "Jasmine", "Jean", "Jenna",
        "Jennifer", "Jenny", "Jessica", "Jill", "Joan", "Joanna", "Jocelyn", "Jodie", "Johanna", "John", "Jordan",
        "Josephine", "Joy", "Joyce", "Judith", "Judy", "Julia", "Julian", "Juliet", "June", "Justin", "Karen",
        "Kate", "Katherine", "Kathleen", "Katie", "Kayla", "Keith", "Kelly", "Kevin", "Kim", "Kimberly", "Kirsten",
        "Kristen", "Kyle", "Laura", "Lauren", "Leah", "Leila", "Lena", "Leo", "Leona", "Lesley", "Lila", "Lillian",
        "Lily", "Linda", "Lindsay", "Lisa", "Lois", "Lorna", "Lorraine", "Louise", "Lucia", "Lucy", "Luke", "Lydia",
        "Lynn", "Mabel", "Madeline", "Maggie", "Maisie", "Mandy", "Marcia", "Margaret", "Maria", "Marian", "Marie",
        "Marilyn", "Marion", "Martha", "Martin", "Mary", "Matilda", "Matthew", "Maud", "Maureen", "Maxine", "Megan",
        "Melanie", "Melissa", "Mia", "Michael", "Michelle", "Mildred", "Millie", "Miranda", "Miriam", "Molly",
        "Monica", "Muriel", "Myra", "Nadia", "Nancy", "Naomi", "Natalie", "Nathan", "Nell", "Nicole", "Nina", "Nora",
        "Norma", "Olive", "Olivia", "Opal", "Oscar", "Paige", "Pamela", "Patricia", "Paula", "Pauline", "Pearl",
        "Peggy", "Penelope", "Penny", "Peter", "Philip", "Phoebe", "Phyllis", "Piper", "Polly", "Priscilla",
        "Queenie", "Quinn", "Rachel", "Rebecca", "Regina", "Renee", "Rhoda", "Rita", "Robert", "Robin", "Rosa",
        "Rosalind", "Rose", "Rosemary", "Rosie", "Ruby", "Ruth", "Ryan", "Sabrina", "Sadie", "Sally", "Samantha",
        "Samuel", "Sandra", "Sara", "Sarah", "Scarlett", "Selena", "Serena", "Sharon", "Sheila", "Shirley", "Sienna",
        "Simon", "Sofia", "Sophie", "Stella", "Stephanie", "Susan", "Sylvia", "Tabitha", "Tamara", "Tara", "Teresa",
        "Tess", "Thea", "Thelma", "Theresa", "Thomas", "Tiffany", "Tina", "Tracy", "Trudy", "Una", "Ursula",
        "Valerie", "Vanessa", "Vera", "Veronica", "Vicky", "Viola", "Violet", "Virginia"
    ];

    /// <summary>Failed heartbeats in a row that keep the session; the next one drops it.</summary>
    public const int MAX_HEARTBEAT_RETRY = 10;

    /// <summary>Seconds between heartbeats, and between automatic sign-in attempts.</summary>
    public const float LoopSeconds = 15f;

    /// <summary>Preference key of the mark "the server has not confirmed the profile yet" (1).</summary>
    public const string ProfilePendingKey = "profilepending";

    private readonly PrefStore _prefs = PrefStore.Instance;
    private readonly TimeProvider _clock = GameContext.Current.Time;
    private long _lastTick;
    private bool _started;
    private int _profileEdits;

    /// <summary>Account id: 32 lower-case hexadecimal digits (a random 128-bit identifier), made once.</summary>
    public string uid = "";

    public string uname = "";

    /// <summary>Avatar picture reference: "0,N" for built-in avatar N, another kind with a picture address.</summary>
    public string picture = "";

    /// <summary>Avatar frame id; 0 is no frame.</summary>
    public int headFrame;

    /// <summary>Session id received at sign-in.</summary>
    public string sessionid = "";

    /// <summary>Token of a bound social-network account; empty when none.</summary>
    public string tokenid = "";

    public string tokenpicture = "";

    /// <summary>Display name of the bound social account; not stored.</summary>
    public string tokenName = "";

    /// <summary>1 once the player changed the display name.</summary>
    public int nameChanged;

    /// <summary>Seconds since the last heartbeat was sent.</summary>
    public float heartTime;

    /// <summary>Seconds since the last automatic sign-in attempt.</summary>
    public float nextLogTime;

    /// <summary>Failed heartbeats in a row.</summary>
    public int retryNum;

    public NetState state = NetState.NOT_CONNECT;

    /// <summary>The account manager of the running game.</summary>
    public static UserMgr Instance => GameContext.Current.Get(() => new UserMgr());

    /// <summary>Raised after each successful sign-in; the saved progress then uploads what the server lacks.</summary>
    public event Action? LoggedIn;

    public string UId => uid;
    public string UName => uname;
    public string Picture => picture;
    public int HeadFrame => headFrame;
    public string SessionId => sessionid;
    public string TokenId => tokenid;
    public string TokenPicture => tokenpicture;
    public string TokenName => tokenName;
    public bool IsLogined => state == NetState.LOGON;
    public bool IsBound => tokenid.Length > 0;
    public bool IsEdited => nameChanged == 1;

    /// <summary>This run made the account, so the menu shows the first-play panel.</summary>
    public bool IsFirst { get; set; }

    /// <summary>The server has not confirmed the account's current profile; it is pushed after the next sign-in.</summary>
    public bool IsProfilePending => _prefs.GetInt(ProfilePendingKey, 0) == 1;

    /// <summary>
    /// Reads the stored account, or makes and stores a new one on the first start; then announces the profile
    /// (<see cref="TavEventProfile"/>) and signs in.
    /// </summary>
    public void Init()
    {
        state = NetState.NOT_CONNECT;
        if (_prefs.HasKey("uid"))
        {
            uid = _prefs.GetString("uid", "");
            if (!IsId(uid))
            {
                // The server signs in no other id, so the stored one could never be used.
                GameLog.Error("the stored account id is not one the server takes; a new account id is made");
                uid = NewId();
                _prefs.SetString("uid", uid);
            }
            // An account stored without a name gets a fresh default each start until the player renames it.
            uname = _prefs.GetString("name", DrawName());
            if (!ProfileName.IsValid(uname))
            {
                uname = DrawName();
                GameLog.Error($"the stored player name is not one the server takes; the player is now {uname}");
                _prefs.SetString("name", uname);
            }
            picture = _prefs.GetString("picture", "0,1");
            headFrame = _prefs.GetInt("headframe", 0);
            tokenid = _prefs.GetString("tokenid", "");
            tokenpicture = _prefs.GetString("tokenpicture", "");
            nameChanged = _prefs.GetInt("changename", 0);
            IsFirst = false;
        }
        else
        {
            uid = NewId();
            _prefs.SetString("uid", uid);
            uname = DrawName();
            _prefs.SetString("name", uname);
            picture = "0," + RandomNumberGenerator.GetInt32(1, BuiltInAvatars + 1);
            _prefs.SetString("picture", picture);
            headFrame = 0;
            _prefs.SetInt("headframe", 0);
            nameChanged = 0;
            _prefs.SetInt(ProfilePendingKey, 1);
            IsFirst = true;
        }
        heartTime = nextLogTime = 0f;
        retryNum = 0;
        _lastTick = _clock.GetTimestamp();
        _started = true;
        TavEventMgr.Send(new TavEventProfile());
        Login();
    }

    /// <summary>Keeps the account in the game's frames (the game root does this once): <see cref="Update"/> runs every frame.</summary>
    public void Attach(GameHost host) => host.PersistentRoot.AddChild(new Loop(this));

    /// <summary>
    /// One step of the session loop, with the real time since the last step: sign in again 15 s after the last
    /// attempt while not connected, send a heartbeat every 15 s while signed in.
    /// </summary>
    public void Update()
    {
        if (!_started)
            return;
        var now = _clock.GetTimestamp();
        var dt = (float)_clock.GetElapsedTime(_lastTick, now).TotalSeconds;
        _lastTick = now;
        heartTime += dt;
        nextLogTime += dt;
        if (nextLogTime > LoopSeconds && state == NetState.NOT_CONNECT)
        {
            nextLogTime = 0f;
            Login();
        }
        if (heartTime > LoopSeconds && state == NetState.LOGON)
        {
            heartTime = 0f;
            NetMgr.Instance.HeartBeat(_ => retryNum = 0, OnHeartbeatFailed);
        }
    }

    /// <summary>Starts a sign-in: the state is <see cref="NetState.CONNECTING"/> until the server answers; one at a time.</summary>
    public void Login()
    {
        if (state == NetState.CONNECTING)
            return;
        state = NetState.CONNECTING;
        NetMgr.Instance.Login(uid, Source, LoginCallback, () => state = NetState.NOT_CONNECT);
    }

    /// <summary>
    /// The server signed the account in: keep the session, let the progress upload, push a profile the server has
    /// not confirmed. A reply without a session id is a failed sign-in (a heartbeat could never succeed with it).
    /// </summary>
    public void LoginCallback(JsonNode? data)
    {
        if (Json.Text(data, "sessionId") is not { Length: > 0 } session)
        {
            GameLog.Error("sign-in reply without a session id: " + (data?.ToJsonString() ?? "no data"));
            state = NetState.NOT_CONNECT;
            return;
        }
        GameLog.Info("signed in to the game server");
        state = NetState.LOGON;
        sessionid = session;
        retryNum = 0;
        LoggedIn?.Invoke();
        if (IsProfilePending)
            PushProfile();
    }

    /// <summary>
    /// A profile edit: a new name (ignored when blank or not a name the server takes; spaces round it are dropped),
    /// a picture reference and a frame id. Changes are stored, pushed to the server together and announced; nothing
    /// happens when nothing changed.
    /// </summary>
    public void UpdateProfile(string name, string pic, int deco)
    {
        var changed = false;
        name = name.Trim();
        if (name.Length > 0 && name != uname && ProfileName.IsValid(name))
        {
            uname = name;
            _prefs.SetString("name", name);
            nameChanged = 1;
            _prefs.SetInt("changename", 1);
            changed = true;
        }
        if (pic != picture)
        {
            picture = pic;
            _prefs.SetString("picture", pic);
            changed = true;
        }
        changed |= SetFrame(deco);
        if (changed)
            Announce();
    }

    /// <summary>Changes only the avatar frame, with the same storing, pushing and announcing.</summary>
    public void UpdateProfileFrame(int deco)
    {
        if (SetFrame(deco))
            Announce();
    }

    private void OnHeartbeatFailed()
    {
        retryNum++;
        if (retryNum <= MAX_HEARTBEAT_RETRY)
            return;
        GameLog.Info("game server session lost; signing in again");
        retryNum = 0;
        state = NetState.NOT_CONNECT;
    }

    private bool SetFrame(int deco)
    {
        if (deco == headFrame)
            return false;
        headFrame = deco;
        _prefs.SetInt("headframe", deco);
        return true;
    }

    private void Announce()
    {
        _profileEdits++;
        _prefs.SetInt(ProfilePendingKey, 1);
        PushProfile();
        TavEventMgr.Send(new TavEventProfile());
    }

    // Only the confirmation of the latest edit clears the mark; an older push may have carried an older profile.
    private void PushProfile()
    {
        var edit = _profileEdits;
        NetMgr.Instance.Profile(_ =>
        {
            if (edit == _profileEdits)
                _prefs.SetInt(ProfilePendingKey, 0);
        });
    }

    /// <summary>True for an account id as the server makes and takes them: 32 lower-case hex digits.</summary>
    public static bool IsId(string id) => id.Length == 32 && id.All(char.IsAsciiHexDigitLower);

    /// <summary>A new account id: 128 random bits from the cryptographic generator as 32 lower-case hexadecimal digits.</summary>
    public static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    private static string DrawName() => defaultNames[RandomNumberGenerator.GetInt32(defaultNames.Count)];

    // The account's frame: it lives with the persistent nodes, so scene changes keep it running.
    private sealed class Loop(UserMgr user) : Node(nameof(UserMgr))
    {
        protected override void Update(float dt) => user.Update();
    }
}
