// The game's counters by the names its code uses: whole-number meters and tallies, and those in seconds.
global using FloatMeter = Homeward.Foundation.Meter<float>;
global using FloatTally = Homeward.Foundation.Tally<float>;
global using Meter = Homeward.Foundation.Meter<int>;
global using Tally = Homeward.Foundation.Tally<int>;
