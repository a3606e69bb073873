namespace Myapi;

// The event-log server receives these values by name.

public enum MyEventLog { login, logLevel, logInApp, logResource, logSessionMode, logAd, logDie, AdsMaxConversionData }

public enum LevelPassStatus { Play, PlayRe, PlayAgain, Win, WinAgain, Lose, LoseAgain, Skip, End4Re, EndOther }

public enum TypeDif { Easy, Normal, Hard }

public enum AdsTypeLog { Interstitial, Reward }
